using KorvaneSDK.HouseAds;
using Microsoft.Xna.Framework.Input;
using Tressora.Core;
using Tressora.Engine.Input;
using Tressora.Engine.UI.Dump;
using Tressora.GamePlay;
using Tressora.Tests.Pictures;
using Tressora.Tests.UI.Keyboard;

namespace Tressora.Tests.UI.Routing;

/// <summary>
/// The game as players have it — house ads filling every request, the banner up, no rating question — driven through
/// the one input path with real taps and keys, and every routed event recorded with what used it.
/// </summary>
public sealed class SeamsFixture : IDisposable
{
    public SeamsFixture(bool ads = true)
    {
        Keys = new KeyboardFixture(store =>
        {
            if (!ads) return;
            store.SetString(HouseAdSettings.FillRateKey, "1");
            store.SetString(HouseAdSettings.LoadSecondsKey, "0.2");
            store.SetInt("rating_popup", 0);
        });
        Keys.Shell.Scene.Ui.Router.Routed += (e, by) => Routed.Add((e, by));
        Keys.Shell.Screens.RootBack = () => Quits++;
        Keys.Shell.Host.Advance(1f);
    }

    public KeyboardFixture Keys { get; }
    public ShellFixture Shell => Keys.Shell;
    public GameController Game => Keys.Game;
    public List<(InputEvent Event, string By)> Routed { get; } = new();
    public int Quits { get; private set; }

    /// <summary>What used the last key press of <paramref name="key"/>.</summary>
    public string UsedBy(Keys key) => Routed.Last(r => r.Event.Kind == InputEventKind.KeyDown && r.Event.Key == key).By;

    /// <summary>What used the last press of the pointer.</summary>
    public string PressUsedBy => Routed.Last(r => r.Event.Kind == InputEventKind.PointerDown).By;

    public UiWidgetRecord Widget(string handler, string? name = null) =>
        Shell.Widgets().FirstOrDefault(w => w.Handler == handler && (name is null || w.Name == name))
        is { Widget: not null } found ? found : throw new InvalidOperationException($"no '{handler}' on screen: {string.Join(", ", Shell.Widgets().Select(w => w.Handler))}");

    /// <summary>Taps where the widget is, whatever is over it now.</summary>
    public void TapAt(UiWidgetRecord w) => Shell.Host.Tap(w.Rect.Center.X, w.Rect.Center.Y);

    public void OpenBag()
    {
        Keys.StartVisit();
        for (int guard = 0; guard < 8 && Keys.Find("OnClickBag(0)") is null; guard++)
        {
            Keys.Tap("OnClickNext");
            Shell.Host.Advance(1.2f);
        }
        Keys.Tap("OnClickBag(0)");
        Shell.Host.Advance(0.6f);
    }

    /// <summary>The gallery with one picture open in its large view, its name being typed: "Half" so far.</summary>
    public string EditName()
    {
        OpenGalleryWithOnePicture();
        Keys.Tap("ShowImage(0)");
        Shell.Host.Advance(1f);
        string shown = Shell.Ui.GalleryUI.imageName.Text;
        Keys.Tap("ChangeName");
        Shell.Host.Step();
        for (int i = 0; i < 40; i++) Shell.Scene.Input.PushText('\b');
        Shell.Host.Type("Half");
        return shown;
    }

    /// <summary>Home's gallery button with one picture in the folder; the tile is decoded on a worker, so real time passes.</summary>
    public void OpenGalleryWithOnePicture()
    {
        TestPictures.Place(System.IO.Path.Combine(GamePaths.DataDir, global::Tressora.Pictures.PictureStore.GalleryFolderName), "Photo01122026100000.jpg", minutesAgo: 5);
        Keys.Tap("OnClickGallery");
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (Keys.Find("ShowImage(0)") is null && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            Shell.Host.Step();
            Thread.Sleep(2);
        }
        Shell.Host.Advance(1f);
    }

    /// <summary>A visit photographed: the end screen with its rectangle ad.</summary>
    public void ToResult()
    {
        Keys.StartVisit();
        Keys.TapDone();
        Keys.TakePicture();
        Shell.Host.Advance(1.5f);
    }

    public void Dispose() => Keys.Dispose();
}
