using KorvaneSDK;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Routines;
using Tressora.Engine.UI;

namespace Tressora.UI;

/// <summary>
/// Lives on the interface canvas: fits the canvas to the window's shape and shows toasts, at most one starting in any
/// 0.6 s of real time (a message inside that gate is dropped, not queued).
/// </summary>
public sealed class UIManager : Singleton<UIManager>
{
    public const float ToastGateSeconds = 0.6f;

    /// <summary>Builds one toast (the template of the scene); null shows none.</summary>
    public Func<Transform, Toast>? _toast;

    public Transform? _popupParent;

    /// <summary>The main interface canvas; the canvas this sits on takes its fit (width or height) every frame.</summary>
    public Canvas? FollowCanvas { get; set; }
    public bool _allowToast = true;

    protected override void OnCreated()
    {
        base.OnCreated();
        FitCanvas();
        AdScreenEvents.NoticeWanted += OnNoticeWanted;
    }

    protected override void OnDestroyed()
    {
        AdScreenEvents.NoticeWanted -= OnNoticeWanted;
        base.OnDestroyed();
    }

    // Only the game's live notices answer (those of an earlier scene in the same context stay quiet).
    private void OnNoticeWanted(string text)
    {
        if (ReferenceEquals(Instance, this)) ShowToast(text);
    }

    /// <summary>Match the height when the window is wider than 9:16, else the width (exactly 9:16 matches the width).</summary>
    public static float MatchFor(int width, int height) => CameraScaler.MatchFor(width, height);

    public void FitCanvas()
    {
        if (Owner.GetComponentInParent<Canvas>() is { } canvas)
            canvas.MatchWidthOrHeight = MatchFor(Scene.Screen.Width, Scene.Screen.Height);
    }

    protected override void OnLateUpdate()
    {
        if (FollowCanvas is not null && Owner.GetComponent<Canvas>() is { } own && own.MatchWidthOrHeight != FollowCanvas.MatchWidthOrHeight)
            own.MatchWidthOrHeight = FollowCanvas.MatchWidthOrHeight;
    }

    /// <summary>The canvas draws in screen space over every camera, so there is no camera to point it at.</summary>
    public void SetCameraToCanvas()
    {
    }

    /// <summary>Shows <paramref name="popup"/> on top of its siblings.</summary>
    public void ShowPopup(Popup popup)
    {
        popup.Owner.SetActive(true);
        popup.Transform.SetAsLastSibling();
        popup.OnShow();
    }

    public void ShowToast(string message)
    {
        if (!_allowToast) return;
        if (_toast is null) return;
        Toast toast = _toast(Transform);
        toast.Transform.LocalPosition = Microsoft.Xna.Framework.Vector3.Zero;
        toast.ShowToast(message);
        _allowToast = false;
        Scene.Routines.Delay(ToastGateSeconds, () => _allowToast = true, Owner, unscaled: true);
    }
}
