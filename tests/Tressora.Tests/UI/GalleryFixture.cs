using Microsoft.Xna.Framework.Input;
using Tressora.Core;
using Tressora.Engine.UI.Dump;
using Tressora.Pictures;
using Tressora.Tests.Pictures;
using Tressora.UI;

namespace Tressora.Tests.UI;

/// <summary>
/// The game started to home with pictures already in its gallery folder and its album in the test's own folder; the
/// gallery is then opened from home's button. Widgets are found and tapped by their handler, as the dump names them.
/// </summary>
internal sealed class GalleryFixture : IDisposable
{
    /// <param name="withTrash">Deleted pictures go to a desktop trash in the test's folder (<see cref="TrashFolder"/>).</param>
    public GalleryFixture(Action<string>? placePictures = null, bool withTrash = false)
    {
        Shell = new ShellFixture();
        Gallery = Shell.Ui.GalleryUI;
        Album = Path.Combine(GamePaths.DataDir, "Pictures", PictureStore.AlbumFolderName);
        TrashFolder = Path.Combine(GamePaths.DataDir, "xdg-data", "Trash");
        Store = new PictureStore(() => Path.Combine(GamePaths.DataDir, PictureStore.GalleryFolderName), () => Album, DiskFreeSpace.Of, Shell.Scene.Log.Warning)
        {
            Trash = withTrash ? new DesktopTrash(() => TrashFolder, Shell.Scene.Log.Warning, () => new DateTime(2026, 12, 18, 1, 23, 45)) : null,
        };
        Gallery.store = Store;
        Shell.Ui.Pictures = Store;
        placePictures?.Invoke(GalleryFolder);
    }

    public ShellFixture Shell { get; }
    public GalleryUIController Gallery { get; }
    public PictureStore Store { get; }
    public string Album { get; }
    public string TrashFolder { get; }
    public string GalleryFolder => Store.GalleryFolder;

    /// <summary>
    /// Home's gallery button, then steps until every listed picture is on its tile, giving the decoding worker real
    /// time between frames (on a busy machine it may need more than the frames alone take).
    /// </summary>
    public void OpenFromHome()
    {
        TapHandler("OnClickGallery");
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!(Gallery.IsOpen && !Gallery.IsLoading) && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            Shell.Host.Step();
            Thread.Sleep(1);
        }
        Shell.Settle();
    }

    /// <summary>The tappable widget calling <paramref name="handler"/>, or null when none is on screen.</summary>
    public UiWidgetRecord? ByHandler(string handler)
    {
        foreach (UiWidgetRecord w in Shell.Widgets())
            if (w.Handler == handler && w.Interactable) return w;
        return null;
    }

    public UiWidgetRecord Find(string handler) => ByHandler(handler) ?? throw new InvalidOperationException($"no tappable '{handler}'");

    public void TapHandler(string handler)
    {
        UiWidgetRecord w = ByHandler(handler) ?? throw new InvalidOperationException(
            $"no tappable '{handler}'; screens: {string.Join(", ", Shell.OpenScreens)}; handlers: {string.Join(", ", Shell.Widgets().Select(x => x.Handler))}");
        Shell.Host.Tap(w.Rect.Center.X, w.Rect.Center.Y);
    }

    /// <summary>The tile handlers on screen, in grid order.</summary>
    public List<string> TileHandlers() => Shell.Widgets().Where(w => w.Handler.StartsWith("ShowImage(", StringComparison.Ordinal)).Select(w => w.Handler).ToList();

    /// <summary>Taps the name field, clears it, types <paramref name="text"/> and presses Enter, as a player does.</summary>
    public void TypeName(string text)
    {
        TapHandler("ChangeName");
        Shell.Host.Step();
        if (!Gallery.imageName.IsFocused) throw new InvalidOperationException("not focused; focused=" + Shell.Scene.Ui.FocusedField?.Name);
        for (int i = 0; i < PictureNameRule.MaxLength + 5; i++) Shell.Scene.Input.PushText('\b');
        foreach (char c in text) Shell.Scene.Input.PushText(c);
        Shell.Scene.Input.PushText('\r');
        Shell.Host.Step(2);
    }

    /// <summary>The messages of the toasts on screen now.</summary>
    public List<string> Toasts()
    {
        var found = new List<string>();
        var overlay = Shell.Session.Shell.Notices.Transform;
        for (int i = 0; i < overlay.ChildCount; i++)
            if (overlay.GetChild(i).Owner.GetComponent<Toast>() is { } toast) found.Add(toast._text.Text);
        return found;
    }

    /// <summary>Lets the toast gate pass so the next message shows.</summary>
    public void WaitOutToasts() => Shell.Host.Advance(UIManager.ToastGateSeconds + 0.1f);

    public void Dispose() => Shell.Dispose();

    public static void PlaceThree(string folder)
    {
        TestPictures.Place(folder, "Photo01122026100000.jpg", minutesAgo: 30);
        TestPictures.Place(folder, "Photo02122026100000.jpg", minutesAgo: 20);
        TestPictures.Place(folder, "Photo03122026100000.jpg", minutesAgo: 10);
    }
}
