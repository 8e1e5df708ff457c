using Microsoft.Xna.Framework;
using Tressora.Audio;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Layout;
using Tressora.Engine.UI.Styles;

namespace Tressora.UI.Kit;

/// <summary>Widgets the screens share, built from the skin's looks (<see cref="Looks"/>).</summary>
public static class ShellWidgets
{
    /// <summary>A round button of the look <paramref name="style"/> with a glyph on it; the glyph fills <paramref name="glyphShare"/> of the base.</summary>
    public static UiButton IconButton(Transform parent, string name, ShellStyles styles, string glyph, string handler, Action onClick,
        string style = Looks.Button.IconBase, float glyphShare = 0.72f)
    {
        UiButton button = UiKit.Button(parent, name, style, null, handler, onClick);
        UiKit.Picture(button.Transform, "Glyph", Looks.Image.Icon, styles.Picture(glyph), button.Rect.SizeDelta * glyphShare);
        return button;
    }

    /// <summary>The "Button" click sound every screen button makes.</summary>
    public static void ClickSound() => AudioManager.inst?.Play("Button", 1f, false);

    /// <summary>A full-screen rectangle under <paramref name="parent"/>.</summary>
    public static RectTransform FullScreen(Transform parent, string name)
    {
        RectTransform rect = UiFactory.CreateElement(parent, name, Vector2.Zero, Vector2.Zero);
        rect.Stretch();
        return rect;
    }

    /// <summary>A full-screen rectangle kept to the portrait column of a wide window (the buttons of a screen).</summary>
    public static RectTransform SafeColumn(Transform parent, string name)
    {
        RectTransform rect = FullScreen(parent, name);
        rect.Owner.AddComponent(new UiSafeArea { MaxAspect = 0.75f });
        return rect;
    }

    /// <summary>A notice: the toast frame of <paramref name="size"/> with one line on it, touched by nothing.</summary>
    public static UiImage Notice(Transform parent, string name, string text, Vector2 size, string frame = Looks.Image.Toast, string label = Looks.Text.Notice)
    {
        UiImage notice = UiKit.Image(parent, name, frame, size);
        UiKit.Text(notice.Transform, "Text", text, label, size - new Vector2(60f, 20f));
        return notice;
    }

    /// <summary>A full-screen table under <paramref name="parent"/>, in the portrait column of a wide window.</summary>
    public static UiTable SafeTable(Transform parent, string name) => UiTable.On(SafeColumn(parent, name));
}
