using KorvaneSDK;
using Microsoft.Xna.Framework;

namespace Tressora.GamePlay;

// Change effects: accessories and clothes play only while the remote switch allows it; decorations always play.
public sealed partial class GameController
{
    private static bool ShowItemFx => KV_Data.GetBoolData(RemoteKeys.ShowVfxSelectItem);

    public void ShowFxChangeItem0(Vector3 position, string sortingLayer, int sortingOrder)
    {
        if (ShowItemFx) effectItemController?.ShowFxChangeItem0(position, sortingLayer, sortingOrder);
    }

    public void ShowFxChangeItem1(Vector3 position, string sortingLayer, int sortingOrder)
    {
        if (ShowItemFx) effectItemController?.ShowFxChangeItem1(position, sortingLayer, sortingOrder);
    }

    public void ShowFxChangeItem2(Vector3 position, string sortingLayer, int sortingOrder)
    {
        if (ShowItemFx) effectItemController?.ShowFxChangeItem2(position, sortingLayer, sortingOrder);
    }

    public void ShowFxChangeClothes(Vector3 position, string sortingLayer, int sortingOrder)
    {
        if (ShowItemFx) effectItemController?.ShowFxChangeClothes(position, sortingLayer, sortingOrder);
    }

    public void ShowFxChangeEarring(Vector3 position)
    {
        if (ShowItemFx) effectItemController?.ShowFxChangeEarring(position);
    }

    public void ShowFxChangeDecorBackground(Vector3 position, string sortingLayer, int sortingOrder) =>
        effectItemController?.ShowFxChangDecorBackground(position, sortingLayer, sortingOrder);

    public void ShowFxChangeDecorTable(Vector3 position, string sortingLayer, int sortingOrder) =>
        effectItemController?.ShowFxChangDecorTable(position, sortingLayer, sortingOrder);

    public void ShowFxChangeDecorChair(Vector3 position, string sortingLayer, int sortingOrder) =>
        effectItemController?.ShowFxChangDecorChair(position, sortingLayer, sortingOrder);

    /// <summary>
    /// The dragged accessory is let go (finger lifted with the accessory tool): the customer decides whether it lands
    /// in its zone or is dropped off.
    /// </summary>
    internal void DropAccessory()
    {
        AccessoryDrop.Drop(this);
    }
}
