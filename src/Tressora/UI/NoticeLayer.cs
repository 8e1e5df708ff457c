using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Screens;
using Tressora.UI.Kit;

namespace Tressora.UI;

/// <summary>
/// The layer over every other entry of the screen host that holds the short notices: the toasts and the no-video
/// notice. It never takes input (every event goes on down) and is never a focus scope.
/// </summary>
public sealed class NoticeLayer : UiScreen
{
    public override string ScreenName => "Notices";

    public override bool IsLayer => true;

    public override bool BelongsToScreenBelow => false;

    // Over everything, full-screen ads included.
    public override int Band => 2;

    public static NoticeLayer Build(RectTransform hostRoot)
    {
        RectTransform rect = ShellWidgets.FullScreen(hostRoot, "Notices");
        // A notice is read, never touched: taps go through it to what is under it.
        rect.Owner.AddComponent(new UiCanvasGroup { BlocksRaycasts = false });
        return rect.Owner.AddComponent(new NoticeLayer());
    }
}
