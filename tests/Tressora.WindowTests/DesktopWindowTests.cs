/*
 * Runs the real game in a window and checks it from outside, through X tools, its output, its
 * saved settings and the sound it mixes. All tests but the small-screen one begin with
 * StartAtHome, which returns when the home screen shows and hands over the game, its window id and
 * the UI dump used to find widgets. The volume test then makes two further runs that write their
 * sound to a file. The small-screen test starts its own virtual display and reads the window's
 * geometry there.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Tressora.Art.Props;
using Tressora.Data;
using Tressora.Engine.Hosting;
using Tressora.Engine.Storage;

namespace Tressora.WindowTests;

/// <summary>What a desktop player expects of the window: its own icon, a first window that fits, quiet in the background, volumes, Escape that asks.</summary>
[Collection(WindowCollection.Name)]
public class DesktopWindowTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(90);

    /// <summary>
    /// The caller owns the returned game and must dispose it. Entries in environment are laid over
    /// those of UiDumpFile.In, so the caller's value wins for a shared key; null adds nothing.
    /// </summary>
    private static (GameProcess Game, long Window, UiDumpFile Dump) StartAtHome(string data, Dictionary<string, string>? environment = null, params string[] args)
    {
        var (dump, env) = UiDumpFile.In(data);
        if (environment is not null)
            foreach (var (k, v) in environment) env[k] = v;
        GameProcess game = GameProcess.StartAtHome(data, env, args);
        long window = game.FindWindow(Wait) ?? throw new Xunit.Sdk.XunitException("no window\n" + game.Output);
        game.WaitForLine("screen: HomeUI shown", Wait);
        return (game, window, dump);
    }

    [WindowFact]
    public void TheWindowCarriesTheGamesOwnIconAtEverySizeUpTo256()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        string data = WindowTestEnvironment.NewDataDir();
        var (game, window, _) = StartAtHome(data);
        using (game)
        {
            // Every size is read (xprop would stop at its default length).
            string raw = Tools.Run("xprop", $"-len 4000000 -id {window} -notype 32c _NET_WM_ICON");
            // xprop prints the values after an equals sign; a missing property gives a message
            // without one, and the next line shows it.
            int eq = raw.IndexOf('=');
            Assert.True(eq > 0, "no _NET_WM_ICON on the window: " + raw);
            uint[] values = raw[(eq + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
                .Select(v => uint.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            var icons = new Dictionary<int, uint[]>();
            // The property holds the icons back to back, each as width, height and then width
            // times height pixels. A 16x16 icon takes 2 + 256 = 258 values, so the next one starts
            // 258 further on.
            for (int at = 0; at + 2 <= values.Length;)
            {
                int w = (int)values[at], h = (int)values[at + 1];
                Assert.True(at + 2 + w * h <= values.Length, $"icon {w}x{h} is cut short");
                icons[w] = values[(at + 2)..(at + 2 + w * h)];
                at += 2 + w * h;
            }
            // Only the icons' keys are sorted, so AppIcon.Sizes has to list its sizes in rising
            // order.
            Assert.Equal(AppIcon.Sizes.Where(s => s <= 256), icons.Keys.Order());
            // The pixels are the art kit's drawing, not the framework's icon.
            byte[] rgba = AppIcon.Rgba(32);
            uint[] expected = new uint[32 * 32];
            // Packs the kit's R, G, B, A bytes into the property's ARGB numbers: 11, 22, 33, FF in
            // hex becomes FF112233. An alpha of 128 or more makes the int negative, and the cast
            // to uint keeps its bits.
            for (int i = 0; i < expected.Length; i++)
                expected[i] = (uint)(rgba[i * 4 + 3] << 24 | rgba[i * 4] << 16 | rgba[i * 4 + 1] << 8 | rgba[i * 4 + 2]);
            Assert.Equal(expected, icons[32]);
        }
    }

    [WindowFact]
    public void EscapeOnHomeAsksToQuitAndASecondEscapeQuitsWithZero()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        string data = WindowTestEnvironment.NewDataDir();
        var (game, window, dump) = StartAtHome(data, null, "--window", "540x960");
        using (game)
        {
            dump.WaitForWidget(game, "OnClickSetting");
            Tools.Run("xdotool", $"mousemove --window {window} 100 500");
            Tools.Run("xdotool", $"key --window {window} Escape");
            game.WaitForLine("popup: popupQuit shown", Wait);
            // The popup's button must be in the dump first, so that the second Escape meets an
            // open popup.
            dump.WaitForWidget(game, "OnClickQuit");
            Assert.Null(game.WaitForExit(TimeSpan.FromSeconds(1))); // asked, not gone
            Tools.Run("xdotool", $"key --window {window} Escape");
            Assert.Equal(0, game.WaitForExit(Wait));
            Assert.Contains("quit: asked and confirmed", game.Output);
        }
    }

    [WindowFact]
    public void HiddenFromTheScreenTheGameGoesQuietAndComesBackInFront()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        string data = WindowTestEnvironment.NewDataDir();
        var (game, window, _) = StartAtHome(data);
        using (game)
        {
            // Without a window manager minimising is unmapping, which the game reads as minimised.
            Tools.Run("xdotool", $"windowunmap {window}");
            // The game must have noticed the hiding before the window is mapped again, or there
            // would be no return to report.
            game.WaitForLine("audio: quiet in the background", Wait);
            Tools.Run("xdotool", $"windowmap {window}");
            Tools.Run("xdotool", $"windowfocus {window}");
            game.WaitForLine("audio: back in front", Wait);
        }
    }

    [WindowFact]
    public void TheMusicSliderDraggedInTheWindowIsKeptAndTheMixIsQuieterAtALowerVolume()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        string data = WindowTestEnvironment.NewDataDir();
        var (game, window, dump) = StartAtHome(data, null, "--window", "540x960");
        using (game)
        {
            UiDumpFile.Widget gear = dump.WaitForWidget(game, "OnClickSetting");
            Tools.Tap(window, gear.Centre.X, gear.Centre.Y);
            UiDumpFile.Widget slider = dump.WaitForWidget(game, "OnMusicVolume");
            int y = slider.Centre.Y;
            // Drags from 12 pixels inside the right end to three tenths of the width. With X 100
            // and W 200 the stops are 288, 250, 200 and 160, which should leave the volume near
            // 30.
            Tools.Drag(window, (slider.X + slider.W - 12, y), (slider.X + slider.W * 3 / 4, y), (slider.X + slider.W / 2, y), (slider.X + slider.W * 3 / 10, y));
            dump.WaitFor(s => s.Widgets.Any(w => w.Handler == "OnMusicVolume" && int.Parse(w.Text, CultureInfo.InvariantCulture) < 50), Wait, game, "the slider moved down");
            X11Window.RequestClose(window);
            Assert.Equal(0, game.WaitForExit(Wait));
        }
        // Read after the game has exited. The default of -1 lies outside the range, so a volume
        // that was never saved fails.
        int kept = new SettingsStore(Path.Combine(data, "settings.json")).GetInt(PrefKeys.MusicVolume, -1);
        Assert.InRange(kept, 10, 45);

        // What the sound device plays: the same salon at full music volume and at the kept one.
        double Loudness(int percent)
        {
            // A folder of its own for each run keeps settings and sound files apart; only the
            // music volume differs between the two.
            string dir = WindowTestEnvironment.NewDataDir();
            var store = new SettingsStore(Path.Combine(dir, "settings.json"));
            store.SetInt(PrefKeys.IsDoneItemTut, 1);
            store.SetInt(PrefKeys.IsDoneAccessoryTut, 1);
            store.SetInt(PrefKeys.MusicVolume, percent);
            // Sound effects are off, so the level measured comes from the music.
            store.SetInt(PrefKeys.SoundVolume, 0);
            string wav = Path.Combine(dir, "mix.wav"), conf = Path.Combine(dir, "alsoft.conf");
            // OpenAL Soft's wave driver writes the mix to this file instead of playing it on a
            // device.
            File.WriteAllText(conf, $"[general]\ndrivers=wave\n[wave]\nfile={wav}\n");
            using var run = GameProcess.Start(dir, new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "wave", ["ALSOFT_CONF"] = conf }, "--exit-after", "200", "--visit", "2");
            // The file is measured only after a clean exit, when the game has finished writing it.
            Assert.True(run.WaitForExit(Wait) == 0, run.Output);
            return WavLevel.Rms(wav);
        }
        double full = Loudness(100), low = Loudness(kept);
        // Guards the division below: a ratio to silence would say nothing.
        Assert.True(full > 0.01, $"the mix is silent at full volume (RMS {full:0.0000})");
        // The game's own volume curve gives the expected ratio, with full volume taken as 1. If it
        // gave 0.25, ratios from 0.15 to 0.40 would pass.
        double expected = Tressora.Audio.AudioManager.Loudness(kept);
        Assert.InRange(low / full, expected * 0.6, expected * 1.6);
    }

    [WindowFact]
    public void TheFirstWindowFitsASmallScreenInTheGamesShape()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        string data = WindowTestEnvironment.NewDataDir();
        File.WriteAllText(Path.Combine(data, "settings.json"), GameProcess.FinishedTutorialsSettings);
        // The screen size here must match the one passed to xvfb-run below.
        Rectangle expected = WindowPlacement.Fit(540, 960, new Rectangle(0, 0, 1024, 768));
        // A screen of its own, smaller than the game's default window; the window's real place and size are read there.
        string game = $"dotnet '{Path.Combine(AppContext.BaseDirectory, "Tressora.dll")}' --data-dir '{data}' --cache-dir '{WindowTestEnvironment.SharedCacheDir}'";
        // The game runs in the background while xdotool waits for its visible window; the pause
        // lets the window settle before it is measured. The kill and wait end the game before the
        // shell, which closes the output read below.
        string script = $"{game} & pid=$!; w=$(xdotool search --sync --onlyvisible --pid $pid | head -1); sleep 1; xdotool getwindowgeometry $w; kill $pid; wait $pid";
        var info = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // A display number searched from a random start, so runs side by side do not race for the same one.
        string start = Random.Shared.Next(100, 900).ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (string a in new[] { "-a", "-n", start, "-s", "-screen 0 1024x768x24", "sh", "-c", script }) info.ArgumentList.Add(a);
        info.Environment["ALSOFT_DRIVERS"] = "null";
        info.Environment["TRESSORA_CONSENT_REGION"] = "none";
        using Process p = Process.Start(info)!;
        // Standard error is read alongside standard output; read one after the other, a full pipe
        // could block the child and this test with it.
        Task<string> err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd() + err.Result;
        Assert.True(p.WaitForExit(120_000), output);
        // Checks the expected size itself: at most 90% of the screen's height, and 9:16 to within
        // a pixel of width. 388x691 gives 6208 - 6219 = -11 and passes; 387x691 gives -27 and
        // fails.
        Assert.True(expected.Height <= 768 * 0.9 && Math.Abs(expected.Width * 16 - expected.Height * 9) < 16, expected.ToString());
        // The game's own report comes first, then the place and size that xdotool read from the
        // display, so a window that ended up elsewhere fails even if the report is right.
        Assert.Contains($"window: first window {expected.Width}x{expected.Height} at {expected.X},{expected.Y}", output);
        Assert.Contains($"Position: {expected.X},{expected.Y}", output);
        Assert.Contains($"Geometry: {expected.Width}x{expected.Height}", output);
    }
}
