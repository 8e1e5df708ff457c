/*
 * Opens the share popup over home and checks what its copy, open-folder and close buttons do when
 * the desktop can or can't serve them. Open builds the fixture, saves a picture and puts the
 * test's own clipboard and folder opener into the popup; the tests then tap widgets by handler and
 * read toasts, log and open screens. The last test needs no popup and calls the desktop clipboard
 * directly. The class belongs to the game statics collection, so xUnit doesn't run it in parallel
 * with the collection's other classes.
 */
using Tressora.Tests.KorvaneSDK;
using Tressora.Tests.Pictures;
using Tressora.UI;
using Tressora.UI.Sharing;

namespace Tressora.Tests.UI;

/// <summary>The share popup a capture opens: the picture, the text and link, copy and open-folder buttons that never crash.</summary>
[Collection(GameStaticsCollection.Name)]
public class GallerySharePopupTests
{
    /// <summary>
    /// Refuses each text by returning false, yet keeps it first, so a test can tell a copy that was
    /// tried and failed from one that was never tried.
    /// </summary>
    private sealed class NoClipboard : IClipboard
    {
        public readonly List<string> Asked = new();

        public bool SetText(string text)
        {
            Asked.Add(text);
            return false;
        }
    }

    private sealed class RecordingClipboard : IClipboard
    {
        public string? Text;

        public bool SetText(string text)
        {
            Text = text;
            return true;
        }
    }

    /// <summary>
    /// The fixture is returned undisposed, so the caller has to wrap it in a using. Clipboard and
    /// opener are set before the popup is shown, and the 108 by 192 JPEG gives the tests a width to
    /// recognise.
    /// </summary>
    private static (GalleryFixture F, string Picture) Open(IClipboard clipboard, IFolderOpener opener)
    {
        var f = new GalleryFixture();
        string picture = f.Store.SaveToGallery(TestPictures.Jpeg(108, 192), new DateTime(2026, 12, 18, 1, 23, 45))!;
        PopupShare popup = f.Shell.Ui.popupShare;
        popup.clipboard = clipboard;
        popup.folderOpener = opener;
        f.Shell.Ui.ShowPopupShare(picture);
        f.Shell.Settle();
        return (f, picture);
    }

    [Fact]
    public void WithoutAClipboardOrAnOpenerTheButtonsShowANoticeAndNothingBreaks()
    {
        var clipboard = new NoClipboard();
        var (f, picture) = Open(clipboard, new XdgFolderOpener(_ => { }, "/nonexistent/xdg-open"));
        using (f)
        {
            Assert.Equal(new[] { "HomeUI", "popupShare" }, f.Shell.OpenScreens);
            // A width of 108 shows that the sprite was made from the picture saved in Open.
            Assert.Equal(108, f.Shell.Ui.popupShare.imageDes.Sprite!.Texture!.Width);
            Assert.Equal(ShareMessage.Full, f.Shell.Ui.popupShare.txtShare.Text);

            f.TapHandler("OnClickCopyText");
            f.Shell.Host.Step();
            Assert.Equal(new[] { ShareMessage.Full }, clipboard.Asked);
            Assert.Contains("The clipboard isn't available", f.Toasts());

            // Without this wait the toast gate could hold back the second notice, as the copy
            // notice came just before.
            f.WaitOutToasts();
            var log = new List<string>();
            // The path names no program, so opening fails; this opener collects its messages, and
            // the failure has to leave exactly one.
            f.Shell.Ui.popupShare.folderOpener = new XdgFolderOpener(log.Add, "/nonexistent/xdg-open");
            f.TapHandler("OnClickOpenFolder");
            f.Shell.Host.Step();
            Assert.Contains("The picture's folder can't be opened", f.Toasts());
            Assert.Single(log);
            Assert.Contains("popupShare", f.Shell.OpenScreens);
            Assert.True(File.Exists(picture));
        }
    }

    [Fact]
    public void CopyPutsTheShareTextAndTheStoreLinkWithTheApplicationIdOnTheClipboard()
    {
        var clipboard = new RecordingClipboard();
        var (f, _) = Open(clipboard, new XdgFolderOpener(_ => { }, "/nonexistent/xdg-open"));
        using (f)
        {
            f.TapHandler("OnClickCopyText");
            f.Shell.Host.Step();
            Assert.StartsWith("Unleash your inner hairstylist with the adorable game Tressora! \n", clipboard.Text);
            // The link follows ShareMessage.Text directly, so cutting off that many characters
            // leaves the link alone, which has to parse as an absolute URI.
            Uri link = new(clipboard.Text![ShareMessage.Text.Length..]);
            Assert.Equal("?id=" + ShareMessage.ApplicationId, link.Query);
            Assert.Contains("Share result: copied, selected app: clipboard", f.Shell.Log);

            f.TapHandler("OnClickClose");
            f.Shell.Settle();
            Assert.Equal(new[] { "HomeUI" }, f.Shell.OpenScreens);
        }
    }

    [Fact]
    public void TheDesktopClipboardNeverThrowsWhateverTheMachineHas()
    {
        var log = new List<string>();
        bool copied = new TextCopyClipboard(log.Add).SetText(ShareMessage.Full);
        // Either outcome passes, since a build machine may have no clipboard: success logs
        // nothing, failure logs one line.
        Assert.Equal(copied ? 0 : 1, log.Count);
    }
}
