using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;
using Tressora.Engine.UI;
using Tressora.Pictures;
using Tressora.UI.Kit;
using Tressora.UI.Sharing;

namespace Tressora.UI;

/// <summary>
/// The share popup of a picture: the picture itself, the share text with the game's link, a button that copies text
/// and link to the clipboard and one that shows the picture's folder in the file manager. A missing clipboard tool or
/// opener is one log line and a toast.
/// </summary>
public sealed class PopupShare : Popup
{
    /// <summary>Width the shown picture is decoded to (it is shown at about this size).</summary>
    public const int PictureDecodeWidth = 480;

    public UiImage imageDes = null!;
    public UiText txtShare = null!;
    public IClipboard clipboard = null!;
    public IFolderOpener folderOpener = null!;
    /// <summary>Replay and "Save animation", shown for the picture the end screen has just taken.</summary>
    public SceneObject? makeoverButtons;
    public Tressora.Engine.UI.Layout.UiTable? rows;

    /// <summary>The picture shown, as given to <see cref="Init"/>.</summary>
    public string PicturePath { get; private set; } = "";

    /// <summary>Shows <paramref name="picturePath"/> (a picture that cannot be read leaves the frame empty, with one log line).</summary>
    public void Init(string picturePath)
    {
        PicturePath = picturePath;
        ReleasePicture();
        ShowMakeoverButtons();
        txtShare.Text = ShareMessage.Full;
        DecodedPicture decoded = JpegDecoder.Decode(picturePath, PictureDecodeWidth);
        if (!decoded.Ok)
        {
            Scene.Log.Warning($"share: {decoded.FileName} cannot be shown ({decoded.Problem})");
            imageDes.Owner.SetActive(false);
            return;
        }
        imageDes.Sprite = PictureSprite.From(decoded);
        imageDes.Owner.SetActive(true);
    }

    /// <summary>The makeover plays over the popup.</summary>
    public void OnClickReplayMakeover() => GameManager.instance?.uiController?.GamePlayUI.OnClickReplayMakeover();

    public void OnClickSaveAnimation() => GameManager.instance?.uiController?.GamePlayUI.OnClickSaveAnimation();

    private void ShowMakeoverButtons()
    {
        if (makeoverButtons is null) return;
        GamePlayUIController? screen = GameManager.instance?.uiController?.GamePlayUI;
        bool shown = screen is { CanReplayMakeover: true } && screen.pathImageCapture == PicturePath;
        if (makeoverButtons.ActiveSelf == shown) return;
        makeoverButtons.SetActive(shown);
        if (rows is not null) Kit.Popups.PopupParts.FitBody(this, rows);
    }

    public void OnClickCopyText()
    {
        ShellWidgets.ClickSound();
        bool copied = clipboard.SetText(ShareMessage.Full);
        Scene.Log.Info($"Share result: {(copied ? "copied" : "failed")}, selected app: clipboard");
        UIManager.Instance?.ShowToast(copied ? "Copied! Paste it anywhere" : "The clipboard isn't available");
    }

    public void OnClickOpenFolder()
    {
        ShellWidgets.ClickSound();
        string? folder = Path.GetDirectoryName(PicturePath);
        bool opened = folder is not null && folderOpener.Open(folder);
        Scene.Log.Info($"Share result: {(opened ? "opened" : "failed")}, selected app: file manager");
        if (!opened) UIManager.Instance?.ShowToast("The picture's folder can't be opened");
    }

    // Hidden once its close animation is over: the picture's texture goes with it.
    protected override void OnDisabled()
    {
        base.OnDisabled();
        ReleasePicture();
    }

    private void ReleasePicture()
    {
        Sprite? old = imageDes.Sprite;
        imageDes.Sprite = null;
        PictureSprite.Release(old);
    }
}
