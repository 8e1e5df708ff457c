using System.Collections.Immutable;
using Microsoft.Xna.Framework;
using Tressora.Data;
using Tressora.Engine.Core;
using Tressora.Engine.Pooling;
using Tressora.Engine.Tweening;
using Tressora.Engine.UI.Screens;
using Tressora.GamePlay.Bags;
using Tressora.UI;
using Tressora.UI.Kit;

namespace Tressora.GamePlay.BackgroundBag;

/// <summary>
/// The background bag of the picture step: the twelve backdrops the customer can stand in front of for her picture,
/// each free, waiting for a daily reward, or behind a rewarded video. The pop-up version opens from a bag button;
/// the laid-out version shows the backdrops at once. The item views are built once per holder from the pool and
/// refreshed in place afterwards.
/// </summary>
public sealed class BGBagController : Component
{
    /// <summary>Remote integer: 1 the pop-up bag, anything else the laid-out backdrops.</summary>
    public const string OptionUiSelectBackground = "option_ui_select_background";

    public const float OpenSeconds = BagMotion.OpenSeconds;
    public const float SettleSeconds = BagMotion.SettleSeconds;
    public const float OvershootScale = BagMotion.OvershootScale;

    /// <summary>The bag's fixed id order; <see cref="listItemBag"/> keeps it, the shown order swaps two places.</summary>
    public static readonly ImmutableArray<int> BagOrder = ImmutableArray.Create(10, 11, 9, 0, 1, 2, 3, 4, 5, 6, 7, 8);

    // After the first build the view at list position 6 is shown fourth and the one at position 3 seventh.
    private const int MovedToFourth = 6;
    private const int MovedToSeventh = 3;

    /// <summary>The pop-up (version 1 only); scaled by the open and close animations.</summary>
    public SceneObject? bag;
    public Transform content = null!;
    public SceneObjectTemplate prfItemBgBag = null!;
    public SceneObject? btnZoneExtend;
    public SceneObject? handAnim;
    public SceneObject? imgNewBg;
    public bool isOpenBag;
    public Sequence bagSequence;
    public readonly List<ItemBagBgController> listItemBag = new();

    /// <summary>True for the pop-up version ("ChangeBgHolderVer1"), false for the laid-out one.</summary>
    public bool isPopupBag;

    /// <summary>The notice that a backdrop comes with a daily reward.</summary>
    public DailyUnlockNotice? dailyNotice;

    private Action? _hideBagObject;
    private Action? _logOpen;

    /// <summary>The open pop-up bag on the screen host: Escape closes it; Tab stays among its backdrops.</summary>
    public UiStackEntry? BagEntry => bag is null ? null : ModalEntry.Of(bag, "BGBagController", entry =>
    {
        entry.Blocks = false;
        entry.Back = () =>
        {
            OnClickBgBag();
            return true;
        };
        entry.ClosedByHost += CloseNow;
    });

    private void SyncBagEntry()
    {
        if (BagEntry is not { } entry) return;
        if (isOpenBag) ModalEntry.Open(entry);
        else entry.Close();
    }

    // The screen under the bag went: the bag is gone with it, at once.
    private void CloseNow()
    {
        bagSequence.Kill();
        bagSequence = default;
        isOpenBag = false;
        btnZoneExtend?.SetActive(false);
        bag?.SetActive(false);
    }

    /// <summary>The picture step starts: closed bag; the badge (pop-up) or the refreshed backdrops (laid out).</summary>
    public void Init()
    {
        Reset();
        if (isPopupBag) CheckBgNew();
        else LoadItemsInBag();
    }

    public void Reset()
    {
        bagSequence.Kill();
        bagSequence = default;
        bag?.SetActive(false);
        isOpenBag = false;
        SyncBagEntry();
        btnZoneExtend?.SetActive(false);
        handAnim?.SetActive(false);
    }

    /// <summary>The bag button's badge shows while a backdrop other than the first still carries its "new" mark.</summary>
    public void CheckBgNew()
    {
        imgNewBg?.SetActive(AccessoryKinds.HasNewAboveZero(UserData.Instance?.isNewBG));
    }

    /// <summary>Builds the views on first use (from the pool, in the fixed order, two places swapped); refreshes them later.</summary>
    public void LoadItemsInBag()
    {
        UserData? profile = UserData.Instance;
        BagItemKind backdrops = ItemBagBgController.Backdrops;
        if (content.ChildCount == 0)
        {
            listItemBag.Clear();
            for (int i = 0; i < BagOrder.Length; i++)
            {
                int id = BagOrder[i];
                SceneObject view = Scene.Pool.Spawn(prfItemBgBag, content, Vector3.Zero);
                ItemBagBgController item = view.RequireComponent<ItemBagBgController>();
                item.bag = this;
                item.Init(id, backdrops.IsDailyLocked(profile, id), backdrops.IsVideoLocked(profile, id));
                listItemBag.Add(item);
            }
            listItemBag[MovedToFourth].Transform.SiblingIndex = 3;
            listItemBag[MovedToSeventh].Transform.SiblingIndex = 6;
            Tressora.UI.ChristmasUIController.instance?.ChangThemeUi(content.Owner); // views made now take the look in use
            return;
        }
        for (int i = 0; i < listItemBag.Count && i < BagOrder.Length; i++)
        {
            int id = BagOrder[i];
            listItemBag[i].Init(id, backdrops.IsDailyLocked(profile, id), backdrops.IsVideoLocked(profile, id));
        }
    }

    /// <summary>The bag button: opens the bag (and refreshes its backdrops) or closes it.</summary>
    public void OnClickBgBag()
    {
        ShellWidgets.ClickSound();
        if (isOpenBag)
        {
            isOpenBag = false;
            btnZoneExtend?.SetActive(false);
            AnimHideBag();
            SyncBagEntry();
            Scene.Log.Info("background bag: closed");
            return;
        }
        isOpenBag = true;
        bag?.SetActive(true);
        btnZoneExtend?.SetActive(true);
        AnimShowBag();
        LoadItemsInBag();
        SyncBagEntry();
    }

    public void AnimShowBag()
    {
        bagSequence.Kill();
        bagSequence = default;
        if (!BagHand.IsRetired(UserData.Instance)) handAnim?.SetActive(true);
        if (bag is null) return;
        bagSequence = BagMotion.Grow(bag).AppendCallback(_logOpen ??= () => Scene.Log.Info("background bag: open"));
    }

    public void AnimHideBag()
    {
        bagSequence.Kill();
        bagSequence = default;
        if (!BagHand.IsRetired(UserData.Instance)) handAnim?.SetActive(false);
        if (bag is null || !bag.ActiveSelf) return;
        bagSequence = BagMotion.Shrink(bag, _hideBagObject ??= () => bag?.SetActive(false));
    }

    public void HideBag()
    {
        isOpenBag = false;
        btnZoneExtend?.SetActive(false);
        AnimHideBag();
        SyncBagEntry();
    }

    /// <summary>Retires the hand pointer for good (the first backdrop chosen from the bag).</summary>
    public void OffHandBag()
    {
        if (BagHand.Retire(UserData.Instance)) handAnim?.SetActive(false);
    }

    /// <summary>
    /// The holder's capture button takes the picture at once: the player chose the picture step with the done button
    /// and a backdrop here, so the camera warning (for a capture in the middle of styling) is not asked again.
    /// </summary>
    public void OnClickCapture()
    {
        ShellWidgets.ClickSound();
        Core.GameManager.instance?.uiController?.GamePlayUI?.CaptureFunc();
    }

    /// <summary>The notice that a backdrop waits for a daily reward.</summary>
    public void ShowDailyUnlockNoti() => dailyNotice?.Show();
}
