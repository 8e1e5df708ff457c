/*
 * Drives scripted pads through a headless host and compares the routed events, the state queries
 * and the log with what is expected. The constructor subscribes to the router, which fills
 * _events; Frames empties that list, steps the host and returns the new events as text. A test
 * therefore changes the pads first and calls Frames afterwards. The call right after Connect takes
 * up the plugging in, so that later results hold only the change under test. xUnit builds a new
 * instance for each test, so host and lists start fresh.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Tressora.Engine.Core;
using Tressora.Engine.Hosting;
using Tressora.Engine.Input;

namespace Tressora.Engine.Tests.Input;

/// <summary>The pads' states become input events once a frame: edges, analogue thresholds, repeats, plugging in and out.</summary>
public class GamePadReaderTests
{
    private readonly List<string> _log = new();
    private readonly List<InputEvent> _events = new();
    private readonly HeadlessHost _host;

    public GamePadReaderTests()
    {
        _host = new HeadlessHost(log: new GameLog(_log.Add));
        _host.Scene.Ui.Router.Routed += (e, _) => _events.Add(e);
    }

    private ScriptedGamePads Pads => _host.GamePads;

    /// <summary>The pad events routed by the next <paramref name="frames"/> frames, as text.</summary>
    private List<string> Frames(int frames = 1)
    {
        // Cleared before the step, so the result holds these frames' events alone.
        _events.Clear();
        _host.Step(frames);
        return _events.Select(e => e.ToString()).ToList();
    }

    [Fact]
    public void APadPluggedInAndOutIsLoggedAndLetsGoOfWhatItHeld()
    {
        Frames();
        // The name carries a control character and a line break; the log must show a space for the
        // first and nothing for the trailing one, hence the two spaces in "Test  Pad".
        Pads.Connect("Test\u0007 Pad\n", slot: 1);
        Pads.Hold(Buttons.A, slot: 1);
        Pads.TiltLeftStick(new Vector2(0f, 1f), slot: 1);
        List<string> down = Frames();
        Assert.Contains("input: gamepad Test  Pad connected", _log);
        // One tilt gives two events, a direction button and a stick position. Up is +1 on the pad
        // but -1 in window directions.
        Assert.Equal(new[] { "PadDown A", "PadDown LeftThumbstickUp", "PadStick 0,-1" }, down);
        Assert.True(_host.Scene.Input.IsPadDown(Buttons.A));
        // While everything stays held, only repeats may come.
        Assert.DoesNotContain(Frames(3), e => !e.Contains("repeat"));

        Pads.Disconnect(slot: 1);
        List<string> gone = Frames();
        Assert.Contains("input: gamepad Test  Pad disconnected", _log);
        Assert.Equal(new[] { "PadUp A", "PadUp LeftThumbstickUp", "PadStick 0,0" }, gone);
        Assert.False(_host.Scene.Input.IsPadDown(Buttons.A));
        Assert.Equal(Vector2.Zero, _host.Scene.Input.PadStick);
        // One line for connecting and one for disconnecting, none for the frames between.
        Assert.Equal(2, _log.Count(l => l.StartsWith("input: gamepad", StringComparison.Ordinal)));
    }

    [Fact]
    public void ButtonsMakeOneDownAndOneUpWhateverTheyAreHeldAndTwoPadsActAsOne()
    {
        Pads.Connect("One");
        Pads.Connect("Two", slot: 2);
        Frames();
        Pads.Hold(Buttons.B | Buttons.Start);
        Assert.Equal(new[] { "PadDown B", "PadDown Start" }, Frames());
        Assert.Empty(Frames(30));
        // The second pad holds B too: letting go on the first pad is no release.
        Pads.Hold(Buttons.B, slot: 2);
        Pads.Release(Buttons.B | Buttons.Start);
        Assert.Equal(new[] { "PadUp Start" }, Frames());
        Pads.Release(Buttons.B, slot: 2);
        Assert.Equal(new[] { "PadUp B" }, Frames());
    }

    /// <summary>Analogue parts count as buttons past half way and let go only well back (no flicker at the threshold).</summary>
    [Theory]
    [InlineData("trigger", 0.6f, 0.4f, 0.2f, "LeftTrigger")]
    [InlineData("stick right", 0.8f, 0.55f, 0.3f, "LeftThumbstickRight")]
    [InlineData("stick down", 0.8f, 0.55f, 0.3f, "LeftThumbstickDown")]
    public void AnaloguePartsPressPastHalfWayAndReleaseOnlyWellBack(string part, float press, float hold, float release, string button)
    {
        Pads.Connect("Pad");
        Frames();
        void Set(float amount)
        {
            if (part == "trigger") Pads.PullTriggers(amount, 0f);
            else if (part == "stick right") Pads.TiltLeftStick(new Vector2(amount, 0f));
            // MonoGame's stick points up for positive y: down is negative.
            else Pads.TiltLeftStick(new Vector2(0f, -amount));
        }
        // 0.42 for the trigger and 0.56 for the stick, both still short of a press. The hold
        // values further down, 0.4 and 0.55, are slightly less and yet keep the button down,
        // because it is already pressed by then.
        Set(press * 0.7f);
        Assert.DoesNotContain($"PadDown {button}", Frames());
        Set(press);
        // Contains rather than Equal, since a tilted stick also sends PadStick events.
        Assert.Contains($"PadDown {button}", Frames());
        Set(hold);
        Assert.DoesNotContain($"PadUp {button}", Frames());
        Set(release);
        Assert.Contains($"PadUp {button}", Frames());
    }

    [Fact]
    public void TheStickIsCentredInsideItsDeadZoneAndReportedInWindowDirectionsBeyond()
    {
        Pads.Connect("Pad");
        Frames();
        // This tilt has a length of about 0.22 and must count as centred, so nothing changes and
        // no event comes.
        Pads.TiltLeftStick(new Vector2(0.2f, 0.1f));
        Assert.Empty(Frames());
        Pads.TiltLeftStick(new Vector2(0f, 1f));
        Assert.Contains("PadStick 0,-1", Frames());
        // The range beyond the dead zone is stretched to 0..1: 0.625 giving 0.5 fits a zone of
        // 0.25, as (0.625 - 0.25) / 0.75 = 0.5.
        Pads.TiltLeftStick(new Vector2(-0.625f, 0f));
        Assert.Contains("PadStick -0.5,0", Frames());
        Assert.Equal(new Vector2(-0.5f, 0f), _host.Scene.Input.PadStick);
    }

    [Fact]
    public void AHeldDirectionRepeatsAfterAPauseAndOtherButtonsNever()
    {
        Pads.Connect("Pad");
        Frames();
        Pads.Hold(Buttons.DPadRight | Buttons.A);
        List<string> second = Frames(60);
        // The two first presses, DPadRight and A, are the only events that are not repeats.
        Assert.Equal(2, second.Count(e => !e.Contains("repeat")));
        // Repeats fall due at 0.45, 0.57, 0.69, 0.81 and 0.93 s, but can only happen on a frame,
        // so the last may slip and four is accepted.
        int repeats = second.Count(e => e == "PadDown DPadRight (repeat)");
        // 0.45 s before the first repeat, then one every 0.12 s: 5 in the first second.
        Assert.InRange(repeats, 4, 5);
        Assert.DoesNotContain(second, e => e.StartsWith("PadDown A (", StringComparison.Ordinal));
        Pads.Release(Buttons.DPadRight);
        // A is still held through these 30 frames and adds nothing; the released direction stops
        // repeating at once.
        Assert.Equal(new[] { "PadUp DPadRight" }, Frames(30));
    }
}
