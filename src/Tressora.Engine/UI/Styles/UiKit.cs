using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;
using Tressora.Engine.UI.Dump;
using Tressora.Engine.UI.Layout;

namespace Tressora.Engine.UI.Styles;

/// <summary>
/// Builds widgets from the style records of the scene's skin (<see cref="UiSystem.Skin"/>), named by the screen, so a
/// screen says what it holds and the skin decides how it looks. Each widget is centred in its parent at its style's
/// size; a layout (<see cref="Layout.UiTable"/>) places it from there. Interactive widgets carry the name of the
/// operation they call (<see cref="UiHandler"/>); a button keeps its style's name, so its looks follow a change of skin.
/// </summary>
public static class UiKit
{
    /// <summary>The content of a scroll view that scrolls up and down: full width, pinned to the top, growing downwards.</summary>
    public static RectTransform ColumnContent(Transform viewport) =>
        ScrollContent(viewport, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 100f));

    /// <summary>The content of a scroll view that scrolls sideways: full height, pinned to the left, growing rightwards.</summary>
    public static RectTransform RowContent(Transform viewport) =>
        ScrollContent(viewport, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(100f, 0f));

    private static RectTransform ScrollContent(Transform viewport, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta)
    {
        RectTransform content = UiFactory.CreateElement(viewport, "Content", Vector2.Zero, Vector2.Zero);
        content.AnchorMin = anchorMin;
        content.AnchorMax = anchorMax;
        content.Pivot = pivot;
        content.SizeDelta = sizeDelta;
        content.AnchoredPosition = Vector2.Zero;
        return content;
    }

    /// <summary>The skin widgets under <paramref name="parent"/> are built from.</summary>
    /// <exception cref="InvalidOperationException">No skin is in use yet (<see cref="UiSystem.UseSkin"/> comes before building screens).</exception>
    public static UiSkin SkinOf(Transform parent) => SkinOf(parent.Owner.Scene);

    /// <summary>The skin of <paramref name="scene"/>'s interface (for widgets made from a pool template, before they have a parent).</summary>
    /// <exception cref="InvalidOperationException">No skin is in use yet.</exception>
    public static UiSkin SkinOf(Scene scene) =>
        scene.Ui.Skin ?? throw new InvalidOperationException("no skin is in use: the screens are built after UiSystem.UseSkin");

    /// <summary>
    /// Makes the existing element <paramref name="rect"/> a button of the skin's style named <paramref name="style"/>:
    /// the style's face when the element has no picture yet (else its own picture is the face), the button, and the
    /// handler's name for the dump. <paramref name="onClick"/> may be null when the caller binds it later.
    /// </summary>
    public static UiButton ButtonOn(RectTransform rect, string style, string handler, Action? onClick)
    {
        ArgumentNullException.ThrowIfNull(rect);
        UiButtonStyle look = SkinOf(rect.Owner.Scene).Get<UiButtonStyle>(style);
        if (rect.Owner.GetComponent<UiGraphic>() is null)
        {
            var face = new UiImage();
            look.Face.ApplyTo(face);
            rect.Owner.AddComponent(face);
        }
        UiButton button = rect.Owner.AddComponent(new UiButton { StyleName = style });
        rect.Owner.AddComponent(new UiHandler(handler));
        if (onClick is not null) button.AddListener(onClick);
        return button;
    }

    /// <summary>A picture of the skin's <see cref="UiImageStyle"/> named <paramref name="style"/>, <paramref name="size"/> interface units large.</summary>
    public static UiImage Image(Transform parent, string name, string style, Vector2 size) =>
        Image(parent, name, SkinOf(parent).Get<UiImageStyle>(style), size);

    /// <summary>
    /// A picture of <paramref name="sprite"/> (what it shows: a customer, an icon, a reward) in the look of the skin's
    /// <see cref="UiImageStyle"/> named <paramref name="style"/> (how it shows: kept in proportion, catching touches or not).
    /// </summary>
    public static UiImage Picture(Transform parent, string name, string style, Sprite? sprite, Vector2 size)
    {
        UiImage image = Image(parent, name, style, size);
        image.Sprite = sprite;
        return image;
    }

    /// <summary>Gives the element <paramref name="rect"/> a picture of the skin's style named <paramref name="style"/> (a panel's face, a see-through touch area).</summary>
    public static UiImage Face(RectTransform rect, string style)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var image = new UiImage();
        SkinOf(rect.Owner.Scene).Get<UiImageStyle>(style).ApplyTo(image);
        return rect.Owner.AddComponent(image);
    }

    /// <summary>A label of the skin's <see cref="UiTextStyle"/> named <paramref name="style"/>, in a box <paramref name="size"/> interface units large.</summary>
    public static UiText Text(Transform parent, string name, string text, string style, Vector2 size) =>
        Text(parent, name, text, SkinOf(parent).Get<UiTextStyle>(style), size);

    /// <summary>
    /// A button of the skin's <see cref="UiButtonStyle"/> named <paramref name="style"/>, with an optional label,
    /// calling <paramref name="onClick"/>; <paramref name="handler"/> names it for the dump.
    /// </summary>
    public static UiButton Button(Transform parent, string name, string style, string? label, string handler, Action onClick)
    {
        UiButton button = Button(parent, name, SkinOf(parent).Get<UiButtonStyle>(style), label, handler, onClick);
        button.StyleName = style;
        return button;
    }

    /// <summary>A switch or check box of the skin's <see cref="UiToggleStyle"/> named <paramref name="style"/>; <paramref name="onChanged"/> hears the player's flips.</summary>
    public static UiToggle Toggle(Transform parent, string name, string style, bool isOn, string handler, Action<bool> onChanged) =>
        Toggle(parent, name, SkinOf(parent).Get<UiToggleStyle>(style), isOn, handler, onChanged);

    /// <summary>A slider of the skin's <see cref="UiSliderStyle"/> named <paramref name="style"/> at <paramref name="value"/> (0 to 1).</summary>
    public static UiSlider Slider(Transform parent, string name, string style, float value, string handler,
        Action<float> onChanged, Action<float> onCommitted) =>
        Slider(parent, name, SkinOf(parent).Get<UiSliderStyle>(style), value, handler, onChanged, onCommitted);

    /// <summary>A text box of the skin's <see cref="UiInputFieldStyle"/> named <paramref name="style"/>, showing <paramref name="placeholder"/> while empty.</summary>
    public static UiInputField InputField(Transform parent, string name, string style, string placeholder, string handler, Action<string> onEndEdit) =>
        InputField(parent, name, SkinOf(parent).Get<UiInputFieldStyle>(style), placeholder, handler, onEndEdit);

    /// <summary>A picture of <paramref name="style"/>, <paramref name="size"/> interface units large, centred in <paramref name="parent"/>.</summary>
    public static UiImage Image(Transform parent, string name, UiImageStyle style, Vector2 size)
    {
        RectTransform rect = UiFactory.CreateElement(parent, name, Vector2.Zero, size);
        var image = new UiImage();
        style.ApplyTo(image);
        return rect.Owner.AddComponent(image);
    }

    /// <summary>A label of <paramref name="style"/> showing <paramref name="text"/> in a box <paramref name="size"/> interface units large.</summary>
    public static UiText Text(Transform parent, string name, string text, UiTextStyle style, Vector2 size)
    {
        RectTransform rect = UiFactory.CreateElement(parent, name, Vector2.Zero, size);
        var label = new UiText { Text = text };
        style.ApplyTo(label);
        return rect.Owner.AddComponent(label);
    }

    /// <summary>A button of <paramref name="style"/> (its face and size) with an optional <paramref name="label"/>, calling <paramref name="onClick"/>; <paramref name="handler"/> names it for the dump.</summary>
    public static UiButton Button(Transform parent, string name, UiButtonStyle style, string? label, string handler, Action onClick)
    {
        UiImage face = Image(parent, name, style.Face, style.Size);
        if (label is not null)
        {
            UiPadding pad = style.LabelPadding;
            UiText text = Text(face.Transform, "Label", label, style.Label, style.Size - new Vector2(pad.Horizontal, pad.Vertical));
            text.Rect.Stretch(pad.Left, pad.Bottom, pad.Right, pad.Top);
        }
        var button = new UiButton();
        face.Owner.AddComponent(button);
        face.Owner.AddComponent(new UiHandler(handler));
        button.AddListener(onClick);
        return button;
    }

    // The player's flips reach onChanged, not UiToggle.SetIsOnWithoutNotify.
    /// <summary>A switch or check box of <paramref name="style"/>; <paramref name="onChanged"/> hears the player's flips, not <see cref="UiToggle.SetIsOnWithoutNotify"/>.</summary>
    public static UiToggle Toggle(Transform parent, string name, UiToggleStyle style, bool isOn, string handler, Action<bool> onChanged)
    {
        UiImage background = Image(parent, name, style.Background, style.Size);
        UiImage on = Image(background.Transform, "On", style.On, style.MarkSize);
        on.Rect.AnchoredPosition = style.OnOffset;
        UiImage? off = null;
        if (style.Off is { } offStyle)
        {
            off = Image(background.Transform, "Off", offStyle, style.MarkSize);
            off.Rect.AnchoredPosition = -style.OnOffset;
        }
        var toggle = new UiToggle { OnGraphic = on.Owner, OffGraphic = off?.Owner };
        toggle.SetIsOnWithoutNotify(isOn);
        background.Owner.AddComponent(toggle);
        background.Owner.AddComponent(new UiHandler(handler));
        toggle.ValueChanged += onChanged;
        return toggle;
    }

    // onChanged hears every move, onCommitted the value the finger let go at.
    /// <summary>A slider of <paramref name="style"/> at <paramref name="value"/> (0 to 1): <paramref name="onChanged"/> hears every move, <paramref name="onCommitted"/> the value the finger let go at.</summary>
    public static UiSlider Slider(Transform parent, string name, UiSliderStyle style, float value, string handler,
        Action<float> onChanged, Action<float> onCommitted)
    {
        // The area that takes the finger is see-through; the track, fill and knob are drawn inside it.
        RectTransform area = UiFactory.CreateElement(parent, name, Vector2.Zero, style.Size);
        area.Owner.AddComponent(new UiImage { Color = Color.Transparent });
        Image(area, "Track", style.Track with { RaycastTarget = false }, style.TrackSize);
        UiImage fill = Image(area, "Fill", style.Fill with { RaycastTarget = false, Type = UiImageType.Filled }, style.TrackSize);
        fill.FillMethod = UiFillMethod.Horizontal;
        fill.FillOrigin = 0;
        UiImage knob = Image(area, "Knob", style.Knob with { RaycastTarget = false }, style.KnobSize);
        float inset = (style.Size.X - style.TrackSize.X) / 2f + style.TrackSize.Y / 2f;
        var slider = new UiSlider { Fill = fill, Knob = knob.Rect, EndInset = inset };
        area.Owner.AddComponent(slider);
        area.Owner.AddComponent(new UiHandler(handler));
        slider.SetValueWithoutNotify(value);
        slider.ValueChanged += onChanged;
        slider.ValueCommitted += onCommitted;
        return slider;
    }

    // onEndEdit hears the text when typing ends.
    /// <summary>A text box of <paramref name="style"/> showing <paramref name="placeholder"/> while empty; <paramref name="onEndEdit"/> hears the text when typing ends.</summary>
    public static UiInputField InputField(Transform parent, string name, UiInputFieldStyle style, string placeholder, string handler, Action<string> onEndEdit)
    {
        UiImage frame = Image(parent, name, style.Frame, style.Size);
        Vector2 inner = style.Size - 2f * style.TextInset;
        UiText hint = Text(frame.Transform, "Placeholder", placeholder, style.Placeholder, inner);
        UiText text = Text(frame.Transform, "Text", "", style.Text, inner);
        var field = new UiInputField { TextLabel = text, Placeholder = hint.Owner, CharacterLimit = style.CharacterLimit };
        frame.Owner.AddComponent(field);
        frame.Owner.AddComponent(new UiHandler(handler));
        field.EndEdit += onEndEdit;
        return field;
    }
}
