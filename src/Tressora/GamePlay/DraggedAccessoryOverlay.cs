using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;
using Tressora.Engine.UI;

namespace Tressora.GamePlay;

/// <summary>
/// Draws the accessories riding on the touch marker over everything, the tray and the interface included: their
/// world pictures are switched off while they are dragged (<see cref="AccInGameController.SetDragged"/>) and painted
/// here, after the canvases, through the main camera.
/// </summary>
public sealed class DraggedAccessoryOverlay : Component, IScreenDrawable
{
    /// <summary>Above the other screen overlays of the salon.</summary>
    public int ScreenOrder => 1000;

    protected override void OnEnabled() => Scene.AddScreenDrawable(this);

    protected override void OnDisabled() => Scene.RemoveScreenDrawable(this);

    public void Draw(IUiPainter painter)
    {
        if (Scene.MainCamera is not { } camera) return;
        Matrix toScreen = camera.WorldToPixels;
        Transform marker = Transform;
        for (int i = 0; i < marker.ChildCount; i++)
        {
            SceneObject child = marker.GetChild(i).Owner;
            if (!child.ActiveInHierarchy || child.GetComponent<AccInGameController>() is not { } accessory) continue;
            Paint(painter, accessory.spriteRenderer, toScreen);
            Paint(painter, accessory.pairRenderer, toScreen);
        }
    }

    private static void Paint(IUiPainter painter, SpriteRenderer picture, in Matrix worldToScreen)
    {
        if (picture.Sprite is not { } sprite || !picture.Owner.ActiveInHierarchy) return;
        WorldRect r = picture.LocalRect;
        Matrix local = picture.FlipX ? Matrix.CreateScale(-1f, 1f, 1f) : Matrix.Identity;
        Matrix toScreen = local * picture.Transform.WorldMatrix * worldToScreen;
        painter.DrawSprite(sprite, toScreen, new UiRect(r.MinX, r.MinY, r.MaxX - r.MinX, r.MaxY - r.MinY), picture.Color);
    }
}
