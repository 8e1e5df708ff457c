using Microsoft.Xna.Framework.Input;
using Tressora.Core;
using Tressora.Tests.KorvaneSDK;
using Xunit;

namespace Tressora.Tests.UI.Keyboard;

/// <summary>Once warm, the keyboard path allocates nothing per frame: a finger moved by a held arrow, or a focus held on a widget.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class KeyboardAllocationTests
{
    /// <summary>
    /// The least allocated over several runs of 30 frames. Something allocated every frame shows in each run; the
    /// shell's own rare timed work (an ad reload) lands in one run at most.
    /// </summary>
    private static long LeastAllocatedPerRun(KeyboardFixture f, Action? everyFrame = null)
    {
        long least = long.MaxValue;
        for (int run = 0; run < 4; run++)
        {
            long allocated = 0;
            for (int i = 0; i < 30; i++)
            {
                everyFrame?.Invoke();
                long before = GC.GetAllocatedBytesForCurrentThread();
                f.Shell.Host.Step();
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            least = Math.Min(least, allocated);
        }
        return least;
    }

    [Fact]
    public void AFingerMovedByAHeldArrowAllocatesNothingAfterWarmUp()
    {
        using var f = new KeyboardFixture();
        f.StartVisit();
        f.Shell.Audio.RecordPlays = false;
        f.Press(Keys.D1);
        Assert.Equal(ITEM_TYPE.shampoo, f.Game._typeChoice);
        f.Shell.Host.KeyDown(Keys.Space);
        f.Shell.Host.Step(2);
        // Up and down over the face, turning every 20 frames, never reaching an edge.
        int frame = 0;
        void Steer()
        {
            if (frame++ % 20 != 0) return;
            bool up = frame / 20 % 2 == 0;
            f.Shell.Host.KeyUp(up ? Keys.Down : Keys.Up);
            f.Shell.Host.KeyDown(up ? Keys.Up : Keys.Down);
        }
        LeastAllocatedPerRun(f, Steer);
        Assert.Equal(0, LeastAllocatedPerRun(f, Steer));
        Assert.True(f.Game.IsTouchAccepted);
    }

    [Fact]
    public void AFingerSteeredByAPadsStickAllocatesNothingAfterWarmUp()
    {
        using var f = new KeyboardFixture();
        f.Shell.Host.GamePads.Connect("Pad");
        f.StartVisit();
        f.Shell.Audio.RecordPlays = false;
        // The ring in use (so A is no first press that only shows it), then a tool chosen by its number, which drops it.
        f.Press(Keys.Tab);
        f.Press(Keys.D1);
        f.Shell.Host.GamePads.Hold(Microsoft.Xna.Framework.Input.Buttons.A);
        f.Shell.Host.Step(2);
        Assert.True(f.Game.IsTouchAccepted);
        // The stick swings up and down over the face, its tilt changing every frame (an event a frame).
        int frame = 0;
        void Swing() => f.Shell.Host.GamePads.TiltLeftStick(new Microsoft.Xna.Framework.Vector2(0.1f, MathF.Sin(frame++ * 0.2f) * 0.9f));
        LeastAllocatedPerRun(f, Swing);
        Assert.Equal(0, LeastAllocatedPerRun(f, Swing));
        Assert.True(f.Shell.Ui.GamePlayUI.Owner.GetComponent<Tressora.GamePlay.Keyboard.KeyboardFinger>()!.IsDown);
    }

    [Fact]
    public void TheWheelTurnedOverHomesRosterAllocatesNothingAfterWarmUp()
    {
        using var f = new KeyboardFixture();
        f.Shell.Audio.RecordPlays = false;
        var roster = f.Shell.Widgets().Single(w => w.Widget == f.Shell.Ui.GetHome.scroll!.Owner).Rect.Center;
        int frame = 0;
        void Turn()
        {
            var at = new Microsoft.Xna.Framework.Vector2(roster.X, roster.Y);
            f.Shell.Host.Scene.Input.PushWheel(frame++ % 40 < 20 ? -0.5f : 0.5f, 0f, at);
        }
        LeastAllocatedPerRun(f, Turn);
        Assert.Equal(0, LeastAllocatedPerRun(f, Turn));
        Assert.NotEqual(Microsoft.Xna.Framework.Vector2.Zero, f.Shell.Ui.GetHome.scroll!.Velocity);
    }

    [Fact]
    public void AFocusHeldOnAWidgetAllocatesNothingAfterWarmUp()
    {
        using var f = new KeyboardFixture();
        f.StartVisit();
        f.Shell.Audio.RecordPlays = false;
        f.Press(Keys.Tab);
        Assert.NotNull(f.Focus.Focused);
        LeastAllocatedPerRun(f);
        Assert.Equal(0, LeastAllocatedPerRun(f));
        Assert.NotNull(f.Focus.Focused);
    }
}
