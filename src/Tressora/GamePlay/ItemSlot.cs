using Tressora.Engine.Core;
using Tressora.Engine.UI;

namespace Tressora.GamePlay;

/// <summary>An interface drop target: a dragged element dropped on it snaps to the slot.</summary>
public sealed class ItemSlot : Component, IUiDropHandler
{
    public void OnUiDrop(UiPointerEvent e)
    {
        Scene.Log.Info("on drop");
        if (e.DragObject?.Transform is RectTransform dragged)
        {
            var at = Transform.Position;
            dragged.AnchoredPosition = new Microsoft.Xna.Framework.Vector2(at.X, at.Y);
        }
    }
}
