using System.Collections;
using System.Diagnostics;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;
using Tressora.Engine.Routines;
using Tressora.GamePlay;
using Tressora.GamePlay.Replay;
using Tressora.Pictures;
using Tressora.UI.Capture;
using Tressora.UI.Kit;

namespace Tressora.UI;

// The makeover after the picture: played in the window, or saved as an animation into the album beside the picture.
public sealed partial class GamePlayUIController
{
    public const string AnimationSavedNotice = "Animation saved to your album";
    public const string AnimationFailedNotice = "The animation couldn't be saved";
    public const string AnimationBusyNotice = "The animation is on its way";

    /// <summary>The result screen's replay buttons (one per layout).</summary>
    public SceneObject? btnReplayMakeoverV0;
    public SceneObject? _btnReplayMakeoverV1;

    private bool _onResultScreen;
    private RoutineHandle _animationRoutine;

    /// <summary>The picture was taken and the end screen shows: her makeover can be played and saved.</summary>
    public bool CanReplayMakeover => _onResultScreen && Game is { character: not null, History.WalkedIn: not null };

    /// <summary>An animation is being drawn, encoded or written.</summary>
    public bool IsSavingAnimation => _animationRoutine.IsRunning;

    /// <summary>The replay button: the makeover plays in the window.</summary>
    public void OnClickReplayMakeover()
    {
        ShellWidgets.ClickSound();
        if (!CanReplayMakeover || Game is not { } game || MakeoverFilm.Of(game) is not { } film || Ui?.popupReplay is not { } replay)
        {
            Scene.Log.Info("replay: nothing to play");
            return;
        }
        replay.Play(film);
    }

    /// <summary>"Save animation": the makeover as an animated WebP (and GIF when asked for) into the album.</summary>
    public void OnClickSaveAnimation()
    {
        ShellWidgets.ClickSound();
        if (IsSavingAnimation)
        {
            UIManager.Instance?.ShowToast(AnimationBusyNotice);
            return;
        }
        if (!CanReplayMakeover || Game is not { } game || MakeoverFilm.Of(game) is not { } film || Store is not { } store)
        {
            Scene.Log.Info("animation: nothing to save");
            return;
        }
        string picture = imageName ?? PictureName.For(localClock());
        _animationRoutine = this.StartRoutine(SaveAnimation(film, store, picture, PopupSetting.SavesGif));
    }

    /// <summary>
    /// Draws the looks a frame at a time (each a render of her picture camera), then encodes and writes the files on a
    /// worker; the window keeps drawing meanwhile. The player reads the outcome.
    /// </summary>
    private IEnumerator SaveAnimation(MakeoverFilm film, IPictureStore store, string pictureName, bool gif)
    {
        Scene.Log.Info($"animation: drawing {film.Count} looks at {film.Width}x{film.Height}");
        var looks = new List<byte[]>(film.Count);
        // The longest frame while the looks are drawn (one a frame) and while the worker encodes, apart.
        double longestDrawing = 0, longestEncoding = 0;
        long last = Stopwatch.GetTimestamp();
        void Measure(ref double longest)
        {
            long now = Stopwatch.GetTimestamp();
            longest = Math.Max(longest, Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
            last = now;
        }
        for (int i = 0; i < film.Count; i++)
        {
            if (film.Render(i) is not { } picture)
            {
                UIManager.Instance?.ShowToast(AnimationFailedNotice);
                yield break;
            }
            looks.Add(picture.Pixels);
            yield return null;
            Measure(ref longestDrawing);
        }
        int width = film.Width, height = film.Height;
        Task<(string? WebP, string? Gif, int Bytes, long WebPMs, long GifMs)> job = Task.Run<(string?, string?, int, long, long)>(() =>
        {
            var encoding = Stopwatch.StartNew();
            byte[] webp = AnimationEncoder.WebP(looks, width, height);
            long webpMs = encoding.ElapsedMilliseconds;
            string? webpPath = store.SaveAnimation(webp, PictureFileName.AnimationFor(pictureName, AnimationEncoder.WebPExtension));
            if (!gif || webpPath is null) return (webpPath, null, webp.Length, webpMs, 0L);
            encoding.Restart();
            byte[] gifBytes = AnimationEncoder.Gif(looks, width, height);
            long gifMs = encoding.ElapsedMilliseconds;
            return (webpPath, store.SaveAnimation(gifBytes, PictureFileName.AnimationFor(pictureName, AnimationEncoder.GifExtension)), webp.Length, webpMs, gifMs);
        });
        while (!job.IsCompleted)
        {
            yield return null;
            Measure(ref longestEncoding);
        }
        int frames = AnimationEncoder.FrameCount(looks.Count);
        if (job.IsFaulted || job.Result.WebP is null || (gif && job.Result.Gif is null))
        {
            Scene.Log.Warning($"animation: not saved ({job.Exception?.GetBaseException().Message ?? "see the line above"})");
            UIManager.Instance?.ShowToast(AnimationFailedNotice);
        }
        else
        {
            Scene.Log.Info($"animation: saved {job.Result.WebP} ({frames} frames, {width}x{height}, {job.Result.Bytes} bytes, encoded in {job.Result.WebPMs} ms)");
            if (job.Result.Gif is { } gifPath) Scene.Log.Info($"animation: saved {gifPath} (encoded in {job.Result.GifMs} ms)");
            UIManager.Instance?.ShowToast(AnimationSavedNotice);
        }
        Scene.Log.Info($"animation: longest frame {Math.Max(longestDrawing, longestEncoding):0.0} ms (drawing the looks {longestDrawing:0.0} ms, while encoding {longestEncoding:0.0} ms)");
    }

    private void ShowMakeoverButtons(bool shown)
    {
        _onResultScreen = shown;
        foreach (SceneObject? button in new[] { btnReplayMakeoverV0, _btnReplayMakeoverV1 })
        {
            if (button is null) continue;
            button.SetActive(shown);
            if (shown && button.ActiveInHierarchy) ShellMotion.ZoomIn(button.Transform);
        }
    }
}
