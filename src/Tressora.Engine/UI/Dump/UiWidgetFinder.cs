using Microsoft.Xna.Framework;
using Tressora.Engine.Core;

namespace Tressora.Engine.UI.Dump;

/// <summary>
/// Lists the interactive widgets a player can see: active, not faded out, on screen and not clipped away by a mask.
/// The rectangle is the visible part. A widget is interactable exactly when a tap at the centre of that rectangle would
/// do what the widget does now: it can be pressed, and the input router would give the press to it (no entry above it,
/// no block, no transition takes it first).
/// </summary>
public static class UiWidgetFinder
{
    /// <summary>Fills <paramref name="into"/> with the visible widgets of <paramref name="scene"/>, in drawing order, their rectangles in window pixels.</summary>
    public static void Collect(Scene scene, List<UiWidgetRecord> into)
    {
        into.Clear();
        var window = new Rectangle(0, 0, scene.Screen.Width, scene.Screen.Height);
        IReadOnlyList<Canvas> canvases = scene.Ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            if (canvas.IsActiveAndEnabled) Walk(canvas, canvas.Transform, window, 1f, true, into);
        }
    }

    private static void Walk(Canvas canvas, Transform t, Rectangle clip, float alpha, bool interactable, List<UiWidgetRecord> into)
    {
        SceneObject obj = t.Owner;
        if (!obj.ActiveInHierarchy) return;
        if (obj.GetComponent<UiCanvasGroup>() is { Enabled: true } group)
        {
            alpha *= group.Alpha;
            interactable &= group.Interactable && group.BlocksRaycasts;
        }
        if (alpha <= 0.01f || t is not RectTransform rect) return;
        Rectangle bounds = ScreenBounds(canvas, rect);
        Rectangle visible = Rectangle.Intersect(bounds, clip);
        if (visible.Width > 0 && visible.Height > 0 && Describe(obj, out UiWidgetKind kind, out bool own, out string text))
            into.Add(new UiWidgetRecord(obj.Name, obj.GetComponent<UiHandler>()?.Handler ?? "", kind, text, visible,
                own && interactable && ReachedAt(obj, visible.Center))
            {
                Widget = obj,
                Usable = own && interactable,
                FocusPolicy = obj.GetComponent<Focus.UiFocusPolicy>() is { Enabled: true } policy ? policy.Policy : Focus.FocusPolicy.Normal,
            });
        if (obj.GetComponent<UiRectMask>() is { Enabled: true }) clip = Rectangle.Intersect(clip, bounds);
        if (clip.Width <= 0 || clip.Height <= 0) return;
        for (int i = 0; i < t.ChildCount; i++) Walk(canvas, t.GetChild(i), clip, alpha, interactable, into);
    }

    /// <summary>A tap at <paramref name="point"/> would reach the widget: nothing over it (a popup, a block, a transition) takes it first.</summary>
    private static bool ReachedAt(SceneObject widget, Point point)
    {
        UiGraphic? hit = widget.Scene.Ui.Router.Probe(new Vector2(point.X, point.Y));
        for (Transform? t = hit?.Transform; t is not null; t = t.Parent)
            if (t.Owner == widget) return true;
        return false;
    }

    private static bool Describe(SceneObject obj, out UiWidgetKind kind, out bool interactable, out string text)
    {
        text = "";
        if (obj.GetComponent<UiButton>() is { Enabled: true } button)
        {
            kind = UiWidgetKind.Button;
            interactable = button.CanBePressed;
            text = LabelOf(obj);
            return true;
        }
        if (obj.GetComponent<UiToggle>() is { Enabled: true } toggle)
        {
            kind = UiWidgetKind.Toggle;
            interactable = toggle.Interactable;
            text = LabelOf(obj);
            return true;
        }
        if (obj.GetComponent<UiInputField>() is { Enabled: true } field)
        {
            kind = UiWidgetKind.Input;
            interactable = field.Interactable;
            text = field.Text;
            return true;
        }
        if (obj.GetComponent<UiSlider>() is { Enabled: true } slider)
        {
            kind = UiWidgetKind.Slider;
            interactable = slider.Interactable;
            text = SliderText(slider.Value);
            return true;
        }
        if (obj.GetComponent<UiScrollView>() is { Enabled: true })
        {
            kind = UiWidgetKind.Scroll;
            interactable = true;
            return true;
        }
        kind = default;
        interactable = false;
        return false;
    }

    // Per-cent values are the common case (volumes); a few strings cover every value without building one per dump.
    private static readonly string[] Percents = Enumerable.Range(0, 101).Select(p => p.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    private static string SliderText(float value) => Percents[(int)MathF.Round(Math.Clamp(value, 0f, 1f) * 100f)];

    private static string LabelOf(SceneObject obj) =>
        obj.GetComponentInChildren<UiText>() is { Enabled: true } label ? label.Text : "";

    private static Rectangle ScreenBounds(Canvas canvas, RectTransform rect) => UiSystem.ScreenBounds(rect, rect.WorldMatrix * canvas.CanvasToScreen);
}
