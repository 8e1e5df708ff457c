using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;
using Tressora.Engine.UI.Dump;
using Tressora.Helpers;

namespace Tressora.GamePlay.Bags;

/// <summary>
/// One accessory in a bag or a box (<see cref="BagItem"/>): choosing it puts it on the customer and closes the pop-up
/// bag; it can also be dragged out to the customer while it is free.
/// </summary>
public sealed class ItemBagController : BagItem
{
    public ACCESSORIES_TYPE accType;

    /// <summary>Hands the item to the finger when it is dragged out of the bag (the tray's accessory path).</summary>
    public AccessoriesController? dragSource;

    /// <summary>A tray lock button laid over this view, when it has one; while it shows, the item cannot be taken out.</summary>
    public SceneObject? pageLock;

    /// <summary>Free to be put on: neither waiting for a daily reward nor behind a video or a lock button.</summary>
    public bool IsFree => !_isDailyLock && !_isVideo && pageLock is not { ActiveSelf: true };

    protected override BagItemKind Kind => AccessoryKinds.BagKind(accType);

    /// <summary>Shows item <paramref name="id"/> of <paramref name="type"/> with its locks; also used by the daily reward to unlock it in place.</summary>
    public void Init(int id, int type, bool isLock, bool isVideo)
    {
        accType = (ACCESSORIES_TYPE)type;
        ShowState(id, isLock, isVideo);
        // A picture taken out by a drag that ended elsewhere is back.
        if (!imageDes.Owner.ActiveSelf) imageDes.Owner.SetActive(true);
        if (AccessoryKinds.IsType(accType))
        {
            Owner.Name = AccessoryKinds.ItemName(accType);
            if (Owner.GetComponent<UiHandler>() is { } handler) handler.Handler = AccessoryKinds.ItemHandler(id);
        }
        if (dragSource is not null)
        {
            dragSource.accType = accType;
            dragSource.accID = id;
        }
        if (Picture(accType, id) is { } picture)
        {
            imageDes.Sprite = picture;
            imageDes.Rect.SizeDelta = new Vector2(picture.ReferenceWidth, picture.ReferenceHeight);
        }
    }

    /// <summary>The item is chosen: its "new" mark goes, it is put on the customer, the pop-up bag closes.</summary>
    public void HandleChooseItem()
    {
        // Choosing an accessory is what the accessory tutorial asks for.
        if (Tressora.Tutorial.TutorialController.Exists()) Tressora.Tutorial.TutorialController.Instance?.EndAccessoryTut();
        ClearNew();
        PageSwiper? tray = PageSwiper.Instance;
        tray?.InitItemChoice(id, accType);
        Scene.Log.Info($"bag: {accType} {id} chosen");
        tray?.CloseBagAfterChoice();
    }

    protected override void ShowDailyNotice() => PageSwiper.Instance?.ShowDailyUnlockNoti();

    protected override void Choose() => HandleChooseItem();

    private static Sprite? Picture(ACCESSORIES_TYPE type, int id)
    {
        GameReference.accessoriesType[]? list = GameReference.instance?.accList;
        if (list is null || (uint)type >= (uint)list.Length) return null;
        Sprite[]? icons = list[(int)type]?.accInBoxSprList;
        return icons is not null && (uint)id < (uint)icons.Length ? icons[id] : null;
    }
}
