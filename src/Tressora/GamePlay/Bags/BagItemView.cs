using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Styles;

namespace Tressora.GamePlay.Bags;

/// <summary>
/// The item view both bags build from their templates: a cell that is the view's button, the item's picture and its
/// marks (the lock bubble with the daily and video marks, the "new" mark) on it, and the item behaviour wired to
/// them. Where the picture and the marks sit is the bag's own layout.
/// </summary>
public static class BagItemView
{
    /// <summary>
    /// A view object of <paramref name="size"/> that is a button of the skin's look <paramref name="style"/> (its face
    /// the cell; its handler "OnClickItem").
    /// </summary>
    public static UiButton NewCell(Scene scene, string name, Vector2 size, string style)
    {
        var rect = new RectTransform();
        scene.CreateObject(name, null, rect);
        rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        return UiKit.ButtonOn(rect, style, "OnClickItem", null);
    }

    /// <summary>
    /// Makes the view of <paramref name="cell"/> a bag item: a tap on the cell goes to <paramref name="item"/>, the
    /// item shown by <paramref name="picture"/> and <paramref name="marks"/>.
    /// </summary>
    public static T Wire<T>(UiButton cell, T item, UiImage picture, BagItemMarks marks) where T : BagItem
    {
        SceneObject view = cell.Owner;
        item.imageDes = picture;
        item._lockBubble = marks.LockBubble.Owner;
        item._lockImage = marks.Daily.Owner;
        item._videoImage = marks.Video.Owner;
        item._newImage = marks.New.Owner;
        view.AddComponent(item);
        cell.AddListener(item.OnClickItem);
        return item;
    }
}
