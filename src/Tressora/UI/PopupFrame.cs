using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Layout;
using Tressora.Engine.UI.Styles;
using Tressora.UI.Kit;

namespace Tressora.UI;

/// <summary>
/// Builds the frame every popup shares: the popup's rectangle over the whole screen, a dimming mask that also
/// catches every touch outside the body, and the body (a canvas group holding the frame picture) in the centre. The
/// popup fills the body's <see cref="Popup._panel"/> with its rows. Built hidden.
/// </summary>
public static class PopupFrame
{
    /// <param name="frame">The body's look (a <see cref="Looks.Image"/> name).</param>
    /// <param name="mask">The dimming layer's look.</param>
    public static T Build<T>(Transform parent, string name, Vector2 bodySize, string frame, string mask = Looks.Image.PopupMask) where T : Popup, new()
    {
        RectTransform root = UiFactory.CreateElement(parent, name, Vector2.Zero, Vector2.Zero).Stretch();
        root.Owner.SetActive(false);

        UiImage dim = UiKit.Image(root, "Mask", mask, Vector2.Zero);
        dim.Alpha = 0f;
        UiImage body = UiKit.Image(root, "Panel", frame, bodySize);
        UiCanvasGroup panel = body.Owner.AddComponent(new UiCanvasGroup { Alpha = 0f });

        UiTable layout = UiTable.On(root);
        layout.Add(dim).Expand().Fill();
        layout.Over(body);

        return root.Owner.AddComponent(new T { _rectTransform = root, _mask = dim, _panel = panel, PopupName = name });
    }

    /// <summary>The body's rectangle, where the rows go.</summary>
    public static RectTransform Body(Popup popup) => (RectTransform)popup._panel.Transform;
}
