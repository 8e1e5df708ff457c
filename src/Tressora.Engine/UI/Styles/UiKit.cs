using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.UI.Dump;

namespace Tressora.Engine.UI.Styles;

/// <summary>
/// Builds widgets from their style records, so a screen says what it holds and the kit decides how it looks. Each
/// widget is centred in its parent at its style's size; a layout or anchors place it from there. Interactive widgets
/// carry the name of the operation they call (<see cref="UiHandler"/>).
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

    public static UiImage Image(Transform parent, string name, UiImageStyle style, Vector2 size)
    {
        RectTransform rect = UiFactory.CreateElement(parent, name, Vector2.Zero, size);
        var image = new UiImage();
        style.ApplyTo(image);
        return rect.Owner.AddComponent(image);
    }

    public static UiText Text(Transform parent, string name, string text, UiTextStyle style, Vector2 size)
    {
        RectTransform rect = UiFactory.CreateElement(parent, name, Vector2.Zero, size);
        var label = new UiText { Text = text };
        style.ApplyTo(label);
        return rect.Owner.AddComponent(label);
    }

    /// <summary>A button with an optional label, calling <paramref name="onClick"/>; <paramref name="handler"/> names it for the dump.</summary>
    public static UiButton Button(Transform parent, string name, UiButtonStyle style, string? label, string handler, Action onClick)
    {
        UiImage face = Image(parent, name, style.Face, style.Size);
        if (label is not null)
        {
            UiText text = Text(face.Transform, "Label", label, style.Label, style.Size - 2f * style.LabelInset);
            text.Rect.Stretch(style.LabelInset.X, style.LabelInset.Y, style.LabelInset.X, style.LabelInset.Y);
        }
        var button = new UiButton { PressedScale = style.PressedScale, DisabledTint = style.DisabledTint };
        face.Owner.AddComponent(button);
        face.Owner.AddComponent(new UiHandler(handler));
        button.AddListener(onClick);
        return button;
    }

    /// <summary>A switch or check box; <paramref name="onChanged"/> hears the player's flips (not <see cref="UiToggle.SetIsOnWithoutNotify"/>).</summary>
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

    /// <summary>
    /// A slider at <paramref name="value"/> (0 to 1): <paramref name="onChanged"/> hears every move,
    /// <paramref name="onCommitted"/> the value the finger let go at.
    /// </summary>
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

    /// <summary>A text box showing <paramref name="placeholder"/> while empty; <paramref name="onEndEdit"/> hears the text when typing ends.</summary>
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
