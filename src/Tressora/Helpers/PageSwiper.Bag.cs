using Microsoft.Xna.Framework;
using Tressora.Audio;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Core;
using Tressora.Engine.Pooling;
using Tressora.Engine.Routines;
using Tressora.Engine.Tweening;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Layout;
using Tressora.UI;
using Tressora.GamePlay;
using Tressora.GamePlay.BackgroundBag;
using Tressora.GamePlay.Bags;
using Tressora.Tutorial;
using KorvaneSDK;
using Tressora.Engine.UI.Screens;

namespace Tressora.Helpers;

// The accessory side of the tray: five bag buttons with their pop-up bag, or the items laid out in boxes on the
// accessory page, whichever the tray was built with.
public sealed partial class PageSwiper
{
    public const float BagOpenSeconds = BagMotion.OpenSeconds;
    public const float BagSettleSeconds = BagMotion.SettleSeconds;
    public const float BagOvershootScale = BagMotion.OvershootScale;

    /// <summary>Seconds after <see cref="LoadItemsInBox"/> before the boxes are filled.</summary>
    public const float BoxFillDelaySeconds = 3f;

    /// <summary>Seconds after the accessory tutorial's bag opens before its hand moves into the bag.</summary>
    public const float TutorialHandDelaySeconds = 0.275f;

    /// <summary>True for the bag buttons with their pop-up bag, false for the items laid out in boxes.</summary>
    public bool isBagPresentation = true;

    public bool isOpenBag;

    /// <summary>Type of the open bag; −1 when none is open.</summary>
    public int currentOpenBag = -1;

    public SceneObject? popupBag;
    public Transform? popupBagContent;
    public SceneObjectTemplate? prfItemBag;
    public SceneObject? frameBag;

    /// <summary>The scrolling strip of the pop-up bag and its grid (sized to the open type's items).</summary>
    public UiScrollView? bagScroll;
    public UiGridLayout? bagGrid;

    /// <summary>The bag buttons, by type (left to right); empty in the laid-out presentation.</summary>
    public UiButton?[] bagButtons = Array.Empty<UiButton?>();

    /// <summary>Highlights of the bag buttons, by type.</summary>
    public SceneObject?[] btnExtendList = new SceneObject?[AccessoryKinds.TypeCount];

    public SceneObject? pointerAnim;

    /// <summary>"New" badges on the bag buttons, by type.</summary>
    public SceneObject?[] listIconNewOutsideBag = new SceneObject?[AccessoryKinds.TypeCount];

    public Sequence bagSequence;

    /// <summary>The boxes of the laid-out presentation, in box order.</summary>
    public List<Transform> _listBoxOfItem = new();

    /// <summary>The notice that an item comes with a daily reward.</summary>
    public DailyUnlockNotice? dailyNotice;

    /// <summary>Lock buttons laid over box items when the boxes are first filled: box index, position in the box, name "1" … "6".</summary>
    public (int Box, int Position, string Name)[] pageLocks = Array.Empty<(int, int, string)>();

    /// <summary>Builds a lock button over an item view (the tray template's look).</summary>
    public Func<Transform, string, SceneObject>? buildPageLock;

    private RoutineHandle _boxFill;
    private RoutineHandle _badgeCheck;
    private Action? _initAllBox;
    private Action? _refreshBadges;
    private Action? _hidePopupBag;
    private Action? _playAccessoryTut;
    private Action<bool>? _onUnlockWatched;
    private SceneObject? _unlockButton;

    /// <summary>Rows of the bag's and the boxes' strips; the columns follow from the items of the type.</summary>
    public int bagRows = 2;

    protected override void OnEnabled()
    {
        if (isBagPresentation)
        {
            HideHighlights();
            CheckBagHasItemNew(1f);
        }
        else
        {
            LoadItemsInBox();
        }
    }

    // Leaving the visit hides the gameplay screen: a bag left open must not greet the next visit.
    protected override void OnDisabled()
    {
        if (Owner.IsDestroyed) return;
        CloseBagNow();
    }

    /// <summary>
    /// The open bag on the screen host ("popupBag"): Escape closes it (not during the accessory tutorial), Tab stays
    /// among its items, and taps beside it go on to the tray and the customer as before.
    /// </summary>
    public UiStackEntry? BagEntry => popupBag is null ? null : ModalEntry.Of(popupBag, "popupBag", entry =>
    {
        entry.Blocks = false;
        entry.Back = () =>
        {
            if (!IsAccessoryTutorialRunning())
            {
                AudioManager.inst?.Play("Button", 1f, false);
                CloseBag();
            }
            return true;
        };
        entry.ClosedByHost += CloseBagNow;
    });

    // The entry follows the bag's state: open from the tap that opens it until the close begins.
    private void SyncBagEntry()
    {
        if (BagEntry is not { } entry) return;
        if (isOpenBag) ModalEntry.Open(entry);
        else entry.Close();
    }

    private void StartBag()
    {
        pointerAnim?.SetActive(isBagPresentation && !BagHand.IsRetired(UserData.Instance));
    }

    /// <summary>In the laid-out presentation, fills the boxes a little later (the screen settles first).</summary>
    public void LoadItemsInBox()
    {
        // Any presentation but the bag lays the boxes out (the tray was built that way), so they are filled.
        if (isBagPresentation) return;
        _boxFill.Stop();
        _boxFill = Scene.Routines.Delay(BoxFillDelaySeconds, _initAllBox ??= InitAllBox, Owner);
    }

    public void InitAllBox()
    {
        int boxes = Math.Min(_listBoxOfItem.Count, AccessoryKinds.BoxOrder.Length);
        for (int b = 0; b < boxes; b++) InitBox((int)AccessoryKinds.BoxOrder[b], b);
        Scene.Log.Info("bag: boxes filled");
    }

    /// <summary>Fills box <paramref name="indexBox"/> with the items of type <paramref name="id"/>, once; later calls refresh in place.</summary>
    public void InitBox(int id, int indexBox)
    {
        if ((uint)indexBox >= (uint)_listBoxOfItem.Count || prfItemBag is null) return;
        var type = (ACCESSORIES_TYPE)id;
        ClearEarringBoxMark(type);
        Transform box = _listBoxOfItem[indexBox];
        int had = box.ChildCount;
        var order = AccessoryKinds.Order(type);
        for (int i = 0; i < order.Length; i++)
        {
            int n = order[i];
            SceneObject view = had > 0 && i < had ? box.GetChild(i).Owner : Themed(Scene.Pool.Spawn(prfItemBag, box, Vector3.Zero));
            ShowItem(view, n, type);
        }
        if (had == 0) AddPageLocks(box, indexBox);
        if (box.Owner.GetComponent<UiGridLayout>() is { } grid && box is RectTransform rect)
        {
            FitStrip(rect, grid, order.Length);
            // The boxes stand side by side in the strip: a box that grew pushes the next ones along.
            box.Parent?.Owner.GetComponent<UiLayout>()?.Arrange();
        }
    }

    /// <summary>A bag button: opens that type's bag, or closes the open one (whichever button was tapped).</summary>
    public void OnClickBag(int id)
    {
        AudioManager.inst?.Play("Button", 1f, false);
        var type = (ACCESSORIES_TYPE)id;
        if (!AccessoryKinds.IsType(type)) return;
        ClearEarringBoxMark(type);
        if (frameBag is not null)
            frameBag.Transform.LocalScale = new Vector3(AccessoryKinds.IsFrameMirrored(type) ? -1f : 1f, 1f, 1f);

        if (isOpenBag)
        {
            if (IsAccessoryTutorialRunning()) return;
            CloseBag();
            return;
        }

        isOpenBag = true;
        currentOpenBag = id;
        if (btnExtendList[id] is { } highlight)
        {
            highlight.SetActive(true);
            highlight.Transform.Parent?.SetAsLastSibling();
        }
        ShowBag();
        if (popupBagContent is not null && prfItemBag is not null)
        {
            var order = AccessoryKinds.Order(type);
            for (int i = 0; i < order.Length; i++)
            {
                int n = order[i];
                SceneObject view = Themed(Scene.Pool.Spawn(prfItemBag, popupBagContent, Vector3.Zero));
                ShowItem(view, n, type);
            }
            if (bagGrid is not null && popupBagContent is RectTransform content)
            {
                FitStrip(content, bagGrid, order.Length);
                // Every bag opens at its start.
                content.AnchoredPosition = new Vector2(0f, content.AnchoredPosition.Y);
            }
        }
        bagScroll?.StopMovement();
        SyncBagEntry();
        Scene.Log.Info($"bag: {type} open");
        if (IsTutorialOn() && _game?.Manager is { } manager)
        {
            if (TutorialController.Exists() && TutorialController.Instance is { } tutorial) tutorial.BagContent = popupBagContent;
            manager.StartDelay(TutorialHandDelaySeconds, _playAccessoryTut ??= () => TutorialController.Instance?.PlayAccessoryTut());
        }
    }

    public void ShowBag()
    {
        bagSequence.Kill();
        bagSequence = default;
        if (!IsTutorialOn() && !BagHand.IsRetired(UserData.Instance)) pointerAnim?.SetActive(true);
        if (popupBag is null) return;
        popupBag.SetActive(true);
        bagSequence = BagMotion.Grow(popupBag);
    }

    /// <summary>The close animation of the pop-up bag (also run on every page turn).</summary>
    public void HideBag()
    {
        if (popupBag is null || !popupBag.ActiveSelf) return;
        bagSequence.Kill();
        bagSequence = default;
        bagSequence = BagMotion.Shrink(popupBag, _hidePopupBag ??= () => popupBag?.SetActive(false));
    }

    /// <summary>Closes the bag completely: the animation, the state, the views back to the pool, the highlights.</summary>
    public void CloseBag()
    {
        bool wasOpen = isOpenBag;
        HideHighlights();
        HideBag();
        isOpenBag = false;
        currentOpenBag = -1;
        SyncBagEntry();
        RecycleBagViews();
        if (wasOpen) Scene.Log.Info("bag: closed");
    }

    /// <summary>After an item was chosen or taken out: the pop-up bag closes and the bag badges are checked.</summary>
    public void CloseBagAfterChoice()
    {
        if (!isBagPresentation) return;
        CloseBag();
    }

    /// <summary>The list in display order of a type's item ids (a fresh copy).</summary>
    public List<int> GetSortListAccessories(ACCESSORIES_TYPE accType) => AccessoryKinds.GetSortListAccessories(accType);

    /// <summary>
    /// Opens the bag <paramref name="by"/> buttons to the right (left when negative) of the open one, wrapping, or the
    /// first (last) when none is open: the open bag's button is pressed to close it and the other's to open it, so it
    /// is refused exactly when those taps are (another page in view, the tutorial, a covered tray). False when refused.
    /// </summary>
    public bool SwitchBag(int by)
    {
        int count = bagButtons.Length;
        if (!isBagPresentation || count == 0 || by == 0) return false;
        int next = currentOpenBag < 0 ? (by > 0 ? 0 : count - 1) : ((currentOpenBag + by) % count + count) % count;
        if (bagButtons[next]?.Owner is not { } button) return false;
        if (isOpenBag && bagButtons[Math.Clamp(currentOpenBag, 0, count - 1)]?.Owner is { } open && !Scene.Ui.PressIfReachable(open)) return false;
        // Still open: the tutorial keeps its bag.
        if (isOpenBag) return false;
        return Scene.Ui.PressIfReachable(button);
    }

    /// <summary>Puts the chosen item on the customer (or changes her clothes).</summary>
    public void InitItemChoice(int id, ACCESSORIES_TYPE type)
    {
        if (!AccessoryKinds.IsType(type)) return;
        SDKManager.AddTrackingEvent(AccessoryKinds.ChoiceEvent(type, id));
        GameController? game = Game;
        game?.WatchLook();
        if (type == ACCESSORIES_TYPE.clothes)
        {
            if (game?.character?.clothes is { } clothes)
            {
                Engine.Rendering.Sprite[]? pictures = GameReference.instance?.accList is { Length: > 3 } list ? list[3]?.accSprList : null;
                if (pictures is not null && (uint)id < (uint)pictures.Length) clothes.Sprite = pictures[id];
                game.itemUsed[UsedItem.Clothes] = id != game.charIDChoice;
                game.ShowFxChangeClothes(clothes.Transform.Position, "Particle", 2);
            }
        }
        else
        {
            game?.character?.AddItem(type, id, AccessoryKinds.UsedSlot(type));
        }
        game?.RecordLook("accessory change");
        if (isBagPresentation) CheckBagHasItemNew(0f);
    }

    /// <summary>Refreshes the bag buttons' "new" badges after <paramref name="timeDelayCheck"/> seconds.</summary>
    public void CheckBagHasItemNew(float timeDelayCheck)
    {
        _badgeCheck.Stop();
        _refreshBadges ??= RefreshBadges;
        if (timeDelayCheck <= 0f) RefreshBadges();
        else _badgeCheck = Scene.Routines.Delay(timeDelayCheck, _refreshBadges, Owner);
    }

    /// <summary>Retires the hand pointer for good (the bag was used).</summary>
    public void OffHandBag()
    {
        if (BagHand.Retire(UserData.Instance)) pointerAnim?.SetActive(false);
    }

    /// <summary>A page lock button: a watched video takes it away until the tray is built again.</summary>
    public void OnClickUnlock(SceneObject thisBtn)
    {
        if (IsTutorialOn()) return;
        _unlockButton = thisBtn;
        MediationManager.ShowRewarded(_onUnlockWatched ??= OnUnlockWatched);
    }

    /// <summary>The analytics event of a page lock button, by the button's name "1" … "6"; other names log nothing.</summary>
    public void LogUnlockEvent(string id)
    {
        string? name = id switch
        {
            "1" => "ev_ads_unlock_necklace_1",
            "2" => "ev_ads_unlock_necklace_2",
            "3" => "ev_ads_unlock_glasses_1",
            "4" => "ev_ads_unlock_glasses_2",
            "5" => "ev_ads_unlock_hat_1",
            "6" => "ev_ads_unlock_hat_2",
            _ => null,
        };
        if (name is not null) SDKManager.AddTrackingEvent(name);
    }

    /// <summary>The notice that an item comes with a daily reward.</summary>
    public void ShowDailyUnlockNoti() => dailyNotice?.Show();

    // The lock buttons of a box, over the views they cover; built once per tray, like the boxes.
    private void AddPageLocks(Transform box, int indexBox)
    {
        if (buildPageLock is null) return;
        for (int i = 0; i < pageLocks.Length; i++)
        {
            (int boxIndex, int position, string name) = pageLocks[i];
            if (boxIndex != indexBox || (uint)position >= (uint)box.ChildCount) continue;
            Transform view = box.GetChild(position);
            SceneObject button = buildPageLock(view, name);
            if (view.Owner.GetComponent<ItemBagController>() is { } item) item.pageLock = button;
        }
    }

    private void OnUnlockWatched(bool watched)
    {
        SceneObject? button = _unlockButton;
        _unlockButton = null;
        if (!watched || button is null || button.IsDestroyed) return;
        LogUnlockEvent(button.Name);
        button.SetActive(false);
        _game?.Screens?.HideNoAdsNoti();
    }

    private void RefreshBadges()
    {
        UserData? profile = UserData.Instance;
        for (int i = 0; i < listIconNewOutsideBag.Length; i++)
            listIconNewOutsideBag[i]?.SetActive(AccessoryKinds.HasNewAboveZero(AccessoryKinds.NewList(profile, (ACCESSORIES_TYPE)i)));
    }

    // An item view shows item n of the type with the locks the profile keeps for it.
    private static void ShowItem(SceneObject view, int n, ACCESSORIES_TYPE type)
    {
        if (view.GetComponent<ItemBagController>() is not { } item) return;
        UserData? profile = UserData.Instance;
        BagItemKind kind = AccessoryKinds.BagKind(type);
        item.Init(n, (int)type, kind.IsDailyLocked(profile, n), kind.IsVideoLocked(profile, n));
    }

    // Opening the earrings (their bag or their box) clears the earring bag's first-time mark.
    private static void ClearEarringBoxMark(ACCESSORIES_TYPE type)
    {
        if (type != ACCESSORIES_TYPE.earring || UserData.Instance is not { } profile) return;
        if (profile.isNewBoxEarringNew is { Length: > 0 } flag && flag[0])
        {
            flag[0] = false;
            profile.saveData();
        }
    }

    private void RecycleBagViews()
    {
        if (popupBagContent is null) return;
        for (int i = popupBagContent.ChildCount - 1; i >= 0; i--)
        {
            SceneObject child = popupBagContent.GetChild(i).Owner;
            if (child.Template is not null && !child.IsPooled) Scene.Pool.Recycle(child);
        }
    }

    private void CloseBagNow()
    {
        bagSequence.Kill();
        bagSequence = default;
        popupBag?.SetActive(false);
        isOpenBag = false;
        currentOpenBag = -1;
        SyncBagEntry();
        HideHighlights();
        RecycleBagViews();
    }

    private void HideHighlights()
    {
        for (int i = 0; i < btnExtendList.Length; i++) btnExtendList[i]?.SetActive(false);
    }

    // A view from the pool wears the look in use (its template was drawn in the default look).
    private static SceneObject Themed(SceneObject view)
    {
        ChristmasUIController.instance?.ChangThemeUi(view);
        return view;
    }

    // A strip of rows scrolling sideways: as many columns as the items need, the content as wide as its columns.
    private void FitStrip(RectTransform content, UiGridLayout grid, int count)
    {
        int rows = Math.Max(1, bagRows);
        int columns = Math.Max(1, (count + rows - 1) / rows);
        grid.Columns = columns;
        float width = grid.Padding.Horizontal + columns * grid.CellSize.X + (columns - 1) * grid.Spacing.X;
        content.SetSize(new Vector2(width, content.Size.Y));
        grid.Arrange();
    }

    // The bag buttons are on the accessory page: a tutorial running there is the accessory tutorial.
    private static bool IsAccessoryTutorialRunning() => IsTutorialOn();
}
