using Tressora.Core;
using Tressora.Data;
using Tressora.GamePlay.Replay;
using Tressora.Pictures;
using Tressora.Tests.GamePlay.Undo;
using Tressora.Tests.KorvaneSDK;
using Tressora.UI;

namespace Tressora.Tests.GamePlay.Replay;

/// <summary>
/// The makeover after the picture: the replay shows her as she walked in, each kept step and the finished look, in
/// about five seconds however long the visit, and ends at any tap; "Save animation" writes a WebP (and a GIF when
/// asked for) that decodes into the replay's frames at the window's size, and a failed save is said.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MakeoverTests : IDisposable
{
    private readonly MakeoverSession _m = new();
    private readonly List<(int Look, string[] Seen)> _rendered = new();

    public MakeoverTests() => MakeoverFilm.Made = film => film.OnRendered = i => _rendered.Add((i, _m.Look()));

    public void Dispose()
    {
        MakeoverFilm.Made = null;
        _m.Dispose();
    }

    private static readonly Action<UndoSession>[] Steps =
    {
        s => { s.F.Choose(ITEM_TYPE.scissors); s.SweepHair(); },
        s => { s.F.Choose(ITEM_TYPE.color_3); s.SweepHair(); },
        s => s.F.DragOn(ACCESSORIES_TYPE.hat, 1, UndoSession.Head),
        s => { s.F.Choose(ITEM_TYPE.dap_xu_2); s.SweepHair(); },
        s => s.TapInBag(ACCESSORIES_TYPE.necklace, 0),
        s => { s.F.Choose(ITEM_TYPE.color_8); s.SweepHair(); },
        s => { s.F.Choose(ITEM_TYPE.scissors); s.SweepHair(); },
        s => s.TapInBag(ACCESSORIES_TYPE.glasses, 1),
        s => { s.F.Choose(ITEM_TYPE.xoan_1); s.SweepHair(); },
        s => { s.F.Choose(ITEM_TYPE.color_11); s.SweepHair(); },
    };

    /// <summary>Makes <paramref name="count"/> steps and returns her look before the first and after each.</summary>
    private List<string[]> Style(int count)
    {
        var looks = new List<string[]> { _m.Look() };
        for (int i = 0; i < count; i++)
        {
            Steps[i % Steps.Length](_m.S);
            _m.S.Settle();
            looks.Add(_m.Look());
        }
        Assert.Equal(count, _m.Game.History.UndoCount);
        return looks;
    }

    private float PlayToTheEnd()
    {
        _m.Tap("OnClickReplayMakeover");
        PopupReplay replay = _m.S.F.Session.Ui.popupReplay!;
        Assert.True(replay.IsOpen);
        double start = _m.S.F.Scene.Time.UnscaledTimeSeconds;
        _m.S.F.Host.RunUntil(() => _m.S.F.Log.Contains("replay: ended (finished)"), 60 * 10);
        float seconds = (float)(_m.S.F.Scene.Time.UnscaledTimeSeconds - start);
        _m.S.F.Host.Advance(1f);
        Assert.False(replay.IsOpen);
        return seconds;
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void TheReplayShowsTheWalkedInLookEveryKeptStepAndTheFinishedOne(int steps)
    {
        List<string[]> looks = Style(steps);
        _m.TakePicture();

        float seconds = PlayToTheEnd();

        // Every look once, in order: as she walked in, after each step, finished.
        Assert.Equal(Enumerable.Range(0, looks.Count), _rendered.Select(r => r.Look));
        for (int i = 0; i < looks.Count; i++) Assert.Equal(looks[i], _rendered[i].Seen);
        // She shows her finished look again after every drawing.
        Assert.Equal(looks[^1], _m.Look());
        Assert.InRange(seconds, 4f, 6f);
    }

    [Fact]
    public void ALongVisitIsSampledEvenlyAndPlaysAsLongAsAShortOne()
    {
        List<string[]> looks = Style(20);
        _m.TakePicture();

        float seconds = PlayToTheEnd();

        int[] picked = MakeoverStates.Sample(19, MakeoverStates.MostSteps);
        var expected = new List<string[]> { looks[0] };
        expected.AddRange(picked.Select(i => looks[i + 1]));
        expected.Add(looks[^1]);
        Assert.Equal(MakeoverStates.MostSteps + 2, _rendered.Count);
        for (int i = 0; i < expected.Count; i++) Assert.Equal(expected[i], _rendered[i].Seen);
        Assert.Equal(18, picked[^1]); // the last step before the finished look is among them
        Assert.InRange(seconds, 4f, 6f);
    }

    [Theory]
    [InlineData("a tap")]
    [InlineData("a key")]
    public void AnyTapOrKeyEndsTheReplay(string how)
    {
        Style(2);
        _m.TakePicture();
        _m.Tap("OnClickReplayMakeover");
        _m.S.F.Host.Advance(1f);
        PopupReplay replay = _m.S.F.Session.Ui.popupReplay!;
        Assert.True(replay.IsIn);

        if (how == "a tap") _m.Tap("OnClickEndReplay");
        else _m.S.F.Host.KeyPress(Microsoft.Xna.Framework.Input.Keys.Space);
        _m.S.F.Host.Advance(1f);

        Assert.False(replay.IsOpen);
        Assert.Contains(_m.S.F.Log, l => l.StartsWith("replay: ended (" + (how == "a tap" ? "tapped" : "a key"), StringComparison.Ordinal));
        // The end screen is there to use again.
        Assert.NotNull(_m.Find("OnClickReplayMakeover"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SaveAnimationPutsAWholeWebPAndAGifWhenAskedIntoTheAlbumNamedLikeThePicture(bool gif)
    {
        SettingsFlags.SetBool(GamePrefs.Store, PrefKeys.AnimationGif, gif);
        string album = Path.Combine(GamePaths.DataDir, "pictures");
        Environment.SetEnvironmentVariable(UserPicturesFolder.OverrideVariable, album);
        try
        {
            Style(4);
            _m.TakePicture();
            string picture = _m.S.F.Session.Ui.GamePlayUI.imageName!;
            _m.Tap("OnClickShare");
            _m.S.F.Host.Advance(1f);
            _m.Tap("OnClickSaveAnimation");
            Assert.True(_m.WaitForWorker(() => _m.S.F.Log.Any(l => l.StartsWith("animation: longest frame", StringComparison.Ordinal))));

            string folder = Path.Combine(album, PictureStore.AlbumFolderName);
            string webp = Path.Combine(folder, PictureFileName.AnimationFor(picture, ".webp"));
            Assert.True(File.Exists(webp), string.Join("\n", _m.S.F.Log.TakeLast(8)));
            Assert.Equal(gif, File.Exists(Path.ChangeExtension(webp, ".gif")));
            Assert.Empty(Directory.GetFiles(folder, ".*"));
            // Headless every look is drawn in one colour, so the encoder joins like frames: their times add up to the
            // replay's (the window test counts the frames one by one).
            int frames = AnimationEncoder.FrameCount(MakeoverStates.Of(_m.Game.History).Count);
            Assert.Equal(AnimationEncoder.FrameCount(5), frames);
            int total = AnimationEncoder.Frames(Enumerable.Repeat(new byte[4], 5).ToList(), 1, 1).Sum(f => f.Centiseconds);
            foreach (string file in gif ? new[] { webp, Path.ChangeExtension(webp, ".gif") } : new[] { webp })
            {
                var listed = Identify(file).ToList();
                Assert.InRange(listed.Count, 2, frames);
                Assert.All(listed, f => Assert.Equal("540x960", f.Size));
                Assert.InRange(listed.Sum(f => f.Centiseconds), total - frames, total + frames);
            }
            // Beside the picture in the gallery too, where it shows as an animation.
            Assert.Contains(PictureFileName.AnimationFor(picture, ".webp"), _m.S.F.Session.Ui.Pictures.ListGallery());
            Assert.Contains("Animation saved to your album", Toasts());
        }
        finally
        {
            Environment.SetEnvironmentVariable(UserPicturesFolder.OverrideVariable, null);
        }
    }

    [Fact]
    public void AFailedSaveIsAToastAndLeavesNoFile()
    {
        string album = Path.Combine(GamePaths.DataDir, "pictures");
        Directory.CreateDirectory(album);
        // A file where the album folder would be: nothing can be written there.
        File.WriteAllText(Path.Combine(album, PictureStore.AlbumFolderName), "");
        Environment.SetEnvironmentVariable(UserPicturesFolder.OverrideVariable, album);
        try
        {
            Style(2);
            _m.TakePicture();
            _m.Tap("OnClickShare");
            _m.S.F.Host.Advance(1f);
            _m.Tap("OnClickSaveAnimation");
            Assert.True(_m.WaitForWorker(() => _m.S.F.Log.Any(l => l.StartsWith("animation: longest frame", StringComparison.Ordinal))));

            Assert.True(Toasts().Contains("The animation couldn't be saved"), string.Join("\n", _m.S.F.Log.TakeLast(10)));
            Assert.Contains(_m.S.F.Log, l => l.Contains("animation: not saved", StringComparison.Ordinal));
            Assert.DoesNotContain(_m.S.F.Log, l => l.StartsWith("animation: saved", StringComparison.Ordinal));
        }
        finally
        {
            Environment.SetEnvironmentVariable(UserPicturesFolder.OverrideVariable, null);
        }
    }

    private List<string> Toasts()
    {
        var found = new List<string>();
        var overlay = _m.S.F.Session.Shell.Notices.Transform;
        for (int i = 0; i < overlay.ChildCount; i++)
            if (overlay.GetChild(i).Owner.GetComponent<Toast>() is { } toast && toast.Owner.ActiveSelf) found.Add(toast._text.Text);
        return found;
    }

    /// <summary>The frames ImageMagick's identify lists: each one's canvas size and delay.</summary>
    private static IEnumerable<(string Size, int Centiseconds)> Identify(string file)
    {
        var info = new System.Diagnostics.ProcessStartInfo("identify", $"-format \"%Wx%H %T\\n\" \"{file}\"") { RedirectStandardOutput = true, UseShellExecute = false };
        using var p = System.Diagnostics.Process.Start(info)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(s => s.Trim().Split(' ')).Select(f => (f[0], int.Parse(f[1])));
    }
}
