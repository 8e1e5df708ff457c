using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Dump;

namespace Tressora.GamePlay.Bags;

/// <summary>
/// The item view both bags build from their templates: a cell that is the view's button, the item's picture and its
/// marks (the lock bubble with the daily and video marks, the "new" mark) on it, and the item behaviour wired to
/// them. Where the picture and the marks sit is the bag's own layout.
/// </summary>
public static class BagItemView
{
    /// <summary>A view object of <paramref name="size"/> whose own image is its cell (<paramref name="cell"/>).</summary>
    public static UiImage NewCell(Scene scene, string name, Vector2 size, Sprite? cell)
    {
        var rect = new RectTransform();
        SceneObject view = scene.CreateObject(name, null, rect);
        rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        return view.AddComponent(new UiImage { Sprite = cell, PreserveAspect = true });
    }

    /// <summary>
    /// Makes the view of <paramref name="cell"/> a bag item: a button over the cell (its handler "OnClickItem") whose
    /// tap goes to <paramref name="item"/>, the item shown by <paramref name="picture"/> and <paramref name="marks"/>.
    /// </summary>
    public static T Wire<T>(UiImage cell, T item, UiImage picture, BagItemMarks marks) where T : BagItem
    {
        SceneObject view = cell.Owner;
        var button = new UiButton { TargetGraphic = cell };
        view.AddComponent(button);
        view.AddComponent(new UiHandler("OnClickItem"));
        item.imageDes = picture;
        item._lockBubble = marks.LockBubble.Owner;
        item._lockImage = marks.Daily.Owner;
        item._videoImage = marks.Video.Owner;
        item._newImage = marks.New.Owner;
        view.AddComponent(item);
        button.AddListener(item.OnClickItem);
        return item;
    }
}
