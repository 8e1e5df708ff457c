using System.Diagnostics;
using Tressora.Data;
using Tressora.Engine.Storage;

namespace Tressora.WindowTests;

/// <summary>A whole visit played with the keyboard alone: no mouse button is pressed and the pointer never moves.</summary>
[Collection(WindowCollection.Name)]
public class KeyboardWindowTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);

    [WindowFact]
    public void ACustomerIsChosenStyledWithThreeToolsPhotographedAndPaidWithKeysOnly()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        WindowTestEnvironment.NewPictureTakerDataDir(out string data);
        var (dump, environment) = UiDumpFile.In(data);

        using var game = GameProcess.StartAtHome(data, environment, "--window", "540x960");
        long window = game.FindWindow(Wait) ?? throw new Xunit.Sdk.XunitException("no window\n" + game.Output);
        game.WaitForLine("screen: LoadingUI hidden", TimeSpan.FromSeconds(90));
        dump.WaitFor(s => s.Screens.SequenceEqual(new[] { "HomeUI" }), Wait, game, "the home screen alone");
        var keys = new Keyboard(game, dump);

        // Home: the ring walks to the second customer's card; Enter seats her.
        keys.FocusOn("OnClickItem(1)");
        Shot(window, data, "home-focus.png");
        keys.Tap("Return");
        game.WaitForLine("home: customer 1 chosen", Wait);
        game.WaitForLine("screen: GamePlayUI shown", Wait);
        // Once the visit is up the focus is on its first button.
        dump.WaitFor(s => s.Widgets.Any(w => w.Focused), Wait, game, "a focused widget on the visit");
        string before = Shot(window, data, "before.png");
        keys.FocusOn("OnClickItem", "Tool_water");
        Shot(window, data, "tool-focus.png");

        // Three tools, each chosen with its number and used with the Space finger swept across the head.
        keys.Tap("1");
        game.WaitForLine("tray: tool shampoo chosen", Wait);
        keys.Sweep();
        keys.Turn("Next", 2);
        keys.Tap("2");
        game.WaitForLine("tray: tool scissors chosen", Wait);
        keys.Sweep();
        keys.Turn("Next", 3);
        keys.Turn("bracketright", 4);
        keys.Tap("2");
        game.WaitForLine("tray: tool color_1 chosen", Wait);
        keys.Sweep();
        string after = Shot(window, data, "after.png");
        double head = Tools.RegionDifference(before, after, 40, 200, 460, 380);
        Assert.True(head > 0.03, $"the head hardly changed (mean difference {head:0.0000})\n{game.Output}");

        // To the last page, then the done button and the picture step's capture button (it asks nothing), all by focus.
        for (int page = 5; page <= 7; page++) keys.Turn("Next", page);
        keys.FocusOn("OnClickDone");
        keys.Tap("Return");
        keys.FocusOn("OnClickCapture", "BtnCaptureBg");
        keys.Tap("space");
        game.WaitForLine("capture: saved ", Wait);
        Assert.DoesNotContain("popup: popupWarning shown", game.Output);

        // The result screen: the hearts are collected.
        keys.FocusOn("OnClickBtnNextHeart");
        Shot(window, data, "result-focus.png");
        keys.Tap("Return");
        game.WaitForLine("hearts: paying ", Wait);
        game.WaitForLine("visit: next customer", Wait);

        X11Window.RequestClose(window);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)) == 0, game.Output);
    }

    private static string Shot(long window, string data, string name)
    {
        string path = Path.Combine(data, name);
        Tools.Screenshot(window, path);
        string? keep = Environment.GetEnvironmentVariable("TRESSORA_KEEP_SHOTS");
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            File.Copy(path, Path.Combine(keep, name), overwrite: true);
        }
        return path;
    }

    /// <summary>Real key events through the X server (xdotool), each step waiting for what the game shows or logs.</summary>
    private sealed class Keyboard
    {
        private readonly GameProcess _game;
        private readonly UiDumpFile _dump;

        public Keyboard(GameProcess game, UiDumpFile dump)
        {
            _game = game;
            _dump = dump;
        }

        public void Tap(string key) => Tools.Run("xdotool", "key " + key);

        /// <summary>Tab until the dump marks the widget with <paramref name="handler"/> focused.</summary>
        public void FocusOn(string handler, string? name = null)
        {
            bool Wanted(UiDumpFile.Widget w) => w.Focused && w.Handler == handler && (name is null || w.Name == name);
            var watch = Stopwatch.StartNew();
            while (watch.Elapsed < Wait)
            {
                UiDumpFile.Snapshot now = _dump.WaitFor(_ => true, Wait, _game, "a dump");
                if (now.Widgets.Any(Wanted)) return;
                UiDumpFile.Widget? was = now.Widgets.FirstOrDefault(w => w.Focused);
                Tap("Tab");
                // The focus moves within a frame or two; while a screen slides in there is nothing to focus yet.
                // (Told apart by name and handler: a focused card that bobs changes its rectangle, not its identity.)
                TryWaitFor(s => s.Widgets.FirstOrDefault(w => w.Focused) is { } f && (f.Name, f.Handler) != (was?.Name, was?.Handler), TimeSpan.FromSeconds(2));
            }
            throw new Xunit.Sdk.XunitException($"the focus never reached {name ?? handler}\n{_game.Output}");
        }

        /// <summary>Presses <paramref name="key"/> (a page key) and waits until the tray shows page <paramref name="page"/>.</summary>
        public void Turn(string key, int page)
        {
            Tap(key);
            _game.WaitForLine($"tray: page {page} shown", Wait);
        }

        /// <summary>Space held: the finger goes down on the face, the arrows take it to the left edge, then right; Space let go.</summary>
        public void Sweep()
        {
            int downs = _game.CountOf("keys: finger down"), ups = _game.CountOf("keys: finger up");
            int lefts = _game.CountOf("keys: finger at the left edge"), rights = _game.CountOf("keys: finger at the right edge");
            Tools.Run("xdotool", "keydown space");
            _game.WaitForCount("keys: finger down", downs + 1, Wait);
            Hold("Left", "keys: finger at the left edge", lefts + 1);
            Hold("Right", "keys: finger at the right edge", rights + 1);
            Tools.Run("xdotool", "keyup space");
            _game.WaitForCount("keys: finger up", ups + 1, Wait);
        }

        private void Hold(string arrow, string line, int count)
        {
            Tools.Run("xdotool", "keydown " + arrow);
            try
            {
                _game.WaitForCount(line, count, Wait);
            }
            finally
            {
                Tools.Run("xdotool", "keyup " + arrow);
            }
        }

        private bool TryWaitFor(Func<UiDumpFile.Snapshot, bool> condition, TimeSpan timeout)
        {
            var watch = Stopwatch.StartNew();
            while (watch.Elapsed < timeout)
            {
                if (_dump.Read() is { } s && condition(s)) return true;
                Thread.Sleep(30);
            }
            return false;
        }
    }
}
