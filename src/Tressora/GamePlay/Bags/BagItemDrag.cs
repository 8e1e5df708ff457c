using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.Helpers;

namespace Tressora.GamePlay.Bags;

/// <summary>
/// Decides what a drag that starts on a bag item does. Mostly upwards, on a free accessory that is worn on the
/// customer, it takes the accessory out to the finger (the same path as any tray accessory: the customer decides on
/// release whether it lands in its zone); any other drag scrolls the bag's strip.
/// </summary>
public sealed class BagItemDrag : Component, IUiBeginDragHandler, IUiDragHandler, IUiEndDragHandler
{
    private const float UpwardsSlope = 0.58f;

    private ItemBagController? _item;
    private UiScrollView? _scroll;
    private bool _takenOut;

    protected override void OnStarted() => _item = GetComponent<ItemBagController>();

    bool IUiBeginDragHandler.OnUiBeginDrag(UiPointerEvent e)
    {
        _item ??= GetComponent<ItemBagController>();
        _scroll = Owner.GetComponentInParent<UiScrollView>();
        _takenOut = false;
        float dx = e.Position.X - e.PressPosition.X, dy = e.Position.Y - e.PressPosition.Y;
        // Screen y grows downwards: towards the customer is negative. Steeper than 30 degrees counts as upwards,
        // so a drag to a customer standing off to the side still takes the item; sideways drags scroll.
        bool upwards = -dy > MathF.Abs(dx) * UpwardsSlope;
        if (upwards && _item is { IsFree: true, dragSource: { } source } item && item.accType != ACCESSORIES_TYPE.clothes
            && GameManager.instance?.gameController is { } game)
        {
            if (!source.TakeOut() || game._typeChoice != ITEM_TYPE.pickup_item) return true;
            _takenOut = true;
            // The touch is the play area's from here: with the accessory on the finger the visit follows it.
            Scene.Ui.Router.HandPointerToPlayArea();
            item.ClearNew();
            Scene.Log.Info($"bag: {item.accType} {item.id} taken out");
            PageSwiper.Instance?.CloseBagAfterChoice();
            return true;
        }
        return _scroll is IUiBeginDragHandler begin && begin.OnUiBeginDrag(e);
    }

    // The picture comes back for another try once the accessory left the finger (the play area's touch is over).
    protected override void OnUpdate()
    {
        if (!_takenOut || Scene.PlayArea.HoldsPointer) return;
        _takenOut = false;
        if (_item is { } item && !item.imageDes.Owner.ActiveSelf) item.imageDes.Owner.SetActive(true);
    }

    void IUiDragHandler.OnUiDrag(UiPointerEvent e)
    {
        if (!_takenOut && _scroll is IUiDragHandler drag) drag.OnUiDrag(e);
    }

    void IUiEndDragHandler.OnUiEndDrag(UiPointerEvent e)
    {
        if (_scroll is IUiEndDragHandler end) end.OnUiEndDrag(e);
        _scroll = null;
    }
}
