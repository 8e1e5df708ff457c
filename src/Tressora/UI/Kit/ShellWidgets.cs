using Microsoft.Xna.Framework;
using Tressora.Audio;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Styles;

namespace Tressora.UI.Kit;

/// <summary>Widgets the screens share, built from <see cref="ShellStyles"/>.</summary>
public static class ShellWidgets
{
    /// <summary>A round button with a glyph on it; the glyph fills <paramref name="glyphShare"/> of the base.</summary>
    public static UiButton IconButton(Transform parent, string name, ShellStyles styles, string glyph, string handler, Action onClick,
        UiButtonStyle? baseStyle = null, float glyphShare = 0.72f)
    {
        UiButtonStyle style = baseStyle ?? styles.IconBase;
        UiButton button = UiKit.Button(parent, name, style, null, handler, onClick);
        UiKit.Image(button.Transform, "Glyph", styles.Icon(glyph), style.Size * glyphShare);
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
}
