using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;

namespace Tressora.Engine.UI;

/// <summary>Short-hands for building interface trees in code.</summary>
public static class UiFactory
{
    /// <summary>A canvas at the scene root, fitted to the screen.</summary>
    public static Canvas CreateCanvas(Scene scene, string name, int sortingOrder = 0, float matchWidthOrHeight = 0f)
    {
        SceneObject obj = scene.CreateObject(name, null, new RectTransform());
        var canvas = new Canvas { SortingOrder = sortingOrder, MatchWidthOrHeight = matchWidthOrHeight };
        obj.AddComponent(canvas);
        return canvas;
    }

    /// <summary>An empty element under <paramref name="parent"/>, centred, of <paramref name="size"/>.</summary>
    public static RectTransform CreateElement(Transform parent, string name, Vector2 anchoredPosition, Vector2 size)
    {
        var rect = new RectTransform();
        parent.Owner.Scene.CreateObject(name, parent, rect);
        // Placed once parented, so the position is worked out from the parent's rectangle; with
        // both anchors at the centre, the size delta is the size itself.
        rect.Place(new Vector2(0.5f, 0.5f), anchoredPosition, size);
        return rect;
    }

    /// <summary>A picture of <paramref name="sprite"/> at <paramref name="anchoredPosition"/> (interface units from the parent's middle), <paramref name="size"/> large (the sprite's reference size when null).</summary>
    public static UiImage CreateImage(Transform parent, string name, Sprite? sprite, Vector2 anchoredPosition, Vector2? size = null)
    {
        // An explicit size wins, then the sprite's reference size; with neither, the image is 100
        // x 100.
        Vector2 s = size ?? (sprite is null ? new Vector2(100f) : new Vector2(sprite.ReferenceWidth, sprite.ReferenceHeight));
        RectTransform rect = CreateElement(parent, name, anchoredPosition, s);
        return rect.Owner.AddComponent(new UiImage { Sprite = sprite });
    }

    /// <summary>A label showing <paramref name="text"/> at <paramref name="fontSize"/> interface units in <paramref name="color"/>, centred at <paramref name="anchoredPosition"/>, in a box <paramref name="size"/> large.</summary>
    public static UiText CreateText(Transform parent, string name, string text, float fontSize, Vector2 anchoredPosition, Vector2 size, Color color)
    {
        RectTransform rect = CreateElement(parent, name, anchoredPosition, size);
        return rect.Owner.AddComponent(new UiText { Text = text, FontSize = fontSize, Color = color });
    }

    /// <summary>An image that is a button, with <paramref name="onClick"/> bound.</summary>
    public static UiButton CreateButton(Transform parent, string name, Sprite? sprite, Vector2 anchoredPosition, Vector2? size, Action? onClick)
    {
        UiImage image = CreateImage(parent, name, sprite, anchoredPosition, size);
        // The image has to be there first: UiButton.OnCreated looks for a graphic on its own
        // object to tint.
        UiButton button = image.Owner.AddComponent<UiButton>();
        if (onClick is not null) button.AddListener(onClick);
        return button;
    }

    /// <summary>A full-screen touch catcher under <paramref name="parent"/>, hidden until shown.</summary>
    public static UiBlocker CreateBlocker(Transform parent, string name, Color dim)
    {
        var rect = new RectTransform();
        parent.Owner.Scene.CreateObject(name, parent, rect);
        // Zero margins leave a size delta of 0 between anchors 0 and 1, so a 1080 x 1920 parent
        // gives a 1080 x 1920 blocker.
        rect.Stretch();
        UiBlocker blocker = rect.Owner.AddComponent(new UiBlocker { Color = dim });
        rect.Owner.SetActive(false);
        return blocker;
    }
}
