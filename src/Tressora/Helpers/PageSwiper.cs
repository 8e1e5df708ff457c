using System.Collections;
using KorvaneSDK;
using Microsoft.Xna.Framework;
using Tressora.Audio;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;
using Tressora.Engine.Routines;
using Tressora.Engine.Tweening;
using Tressora.Engine.UI;
using Tressora.GamePlay;
using Tressora.Tutorial;
using Tressora.UI;

namespace Tressora.Helpers;

/// <summary>
/// The paged tool tray: one wide row of pages of which one is in view. Swipes and the next and previous buttons turn
/// pages (the salon background slides and the customer sways with them); the last page carries the done button.
/// Page turns are counted to pace interstitials. The component sits on the page row; the row moves by
/// <see cref="PageWidth"/> local units per page.
/// </summary>
public sealed partial class PageSwiper : Singleton<PageSwiper>, IUiBeginDragHandler, IUiDragHandler, IUiEndDragHandler, IUsesGameServices
{
    private GameServices? _game;

    /// <inheritdoc/>
    public void Bind(GameServices services) => _game = services;

    /// <summary>Width of one page in the row's parent space.</summary>
    public const float PageWidth = 1620f;

    /// <summary>Swipes are measured against this many screen pixels (the reference screen width).</summary>
    public const float SwipeReferenceWidth = 1080f;

    /// <summary>Counted page turns from which every further turn offers an interstitial.</summary>
    public const int TurnsBeforeInterstitial = 3;

    /// <summary>Pages from this one on run the accessory tutorial; lower pages the item tutorial.</summary>
    public const int AccessoryTutorialPage = 6;

    /// <summary>Minimum horizontal swipe, as a fraction of <see cref="SwipeReferenceWidth"/>, that turns a page.</summary>
    public float percentThreshold = 0.2f;

    /// <summary>Seconds of the page slide after a swipe or a button.</summary>
    public float easing = 1f;

    /// <summary>False while the tray slides; taps on the accessories worn by the customer are ignored then.</summary>
    public bool isCanTouch = true;

    public int totalPages = 7;

    public UiButton? btnNext;
    public UiButton? btnPrevious;
    public UiButton? btnDone;

    public SceneObject[] pageList = Array.Empty<SceneObject>();

    /// <summary>"New" marks on the braiding (0) and twisting (1) buttons.</summary>
    public SceneObject?[] newIconList = new SceneObject?[2];

    /// <summary>Overlay that keeps touches off the tray while it slides.</summary>
    public SceneObject? _objBlockUI;

    /// <summary>Page dots under the tray (optional), one per page.</summary>
    public UiImage[] pageDots = Array.Empty<UiImage>();
    public Sprite? dotOnSprite;
    public Sprite? dotOffSprite;

    public Transform? _itemTutTransform;
    public Transform? _accessoryTutTransform;

    private readonly List<ItemController> _allItemList = new();
    private Vector3 _panelLocation;
    private int _currentPage = 1;
    private int _count;
    private int _totalStepNeedToMoveToFirstPage;
    private RoutineHandle _slide;
    private Action? _swapNext;
    private Action? _swapPrevious;
    private Func<Vector2>? _getAnchored;
    private Action<Vector2>? _setAnchored;
    private Action? _afterMoveUp;
    private Action? _afterMoveDown;

    public Transform? ItemTutTransform => _itemTutTransform;

    public Transform? AccessoryTutTransform => _accessoryTutTransform;

    /// <summary>Current page, 1-based.</summary>
    public int CurrentPage => _currentPage;

    /// <summary>Page turns counted for interstitial pacing since the tray started.</summary>
    public int Count => _count;

    /// <summary>Resting local position of the row for the latest slide's destination.</summary>
    public Vector3 PanelLocation => _panelLocation;

    /// <summary>Signed number of pages of the last jump to the first page or back.</summary>
    public int TotalStepNeedToMoveToFirstPage => _totalStepNeedToMoveToFirstPage;

    /// <summary>Every tool button under the tray, gathered when the tray starts.</summary>
    public IReadOnlyList<ItemController> AllItems => _allItemList;

    /// <summary>The page row is sliding.</summary>
    public bool IsSliding => _slide.IsRunning;

    protected override void OnStarted()
    {
        _allItemList.Clear();
        Owner.GetComponentsInChildren(_allItemList, includeInactive: true);
        _panelLocation = Transform.LocalPosition;
        btnPrevious?.Owner.SetActive(false);
        btnDone?.Owner.SetActive(false);
        _count = 0;
        UserData? profile = UserData.Instance;
        if (profile is not null)
        {
            // A tool's "new" mark shows while its profile flag is set.
            for (int i = 0; i < _allItemList.Count; i++)
                if (_allItemList[i].Tool.NewMark is { } mark) SetIcon(mark.Index, mark.Flag(profile) is { Length: > 0 } flag && flag[0]);
        }
        RefreshPageDots();
        StartBag();
    }

    bool IUiBeginDragHandler.OnUiBeginDrag(UiPointerEvent e) => true;

    // The row does not follow the finger; only the end of the drag is judged.
    void IUiDragHandler.OnUiDrag(UiPointerEvent e)
    {
    }

    void IUiEndDragHandler.OnUiEndDrag(UiPointerEvent e)
    {
        float scale = e.Canvas?.ScaleFactor ?? 1f;
        if (scale <= 0f) scale = 1f;
        HandleSwipe((e.PressPosition.X - e.Position.X) / scale);
    }

    /// <summary>
    /// Judges a finished swipe. <paramref name="pixels"/> is how far the finger moved left (positive: towards the
    /// next page), in reference pixels of the 1080-wide interface.
    /// </summary>
    public void HandleSwipe(float pixels)
    {
        if (IsTutorialOn() || Game?._typeChoice == ITEM_TYPE.pickup_item) return;
        float delta = pixels / SwipeReferenceWidth;
        ShowHideBlockUI(true);
        SetOnBlock(true);
        isCanTouch = false;

        if (MathF.Abs(delta) < percentThreshold)
        {
            SmoothMove(Transform.LocalPosition, _panelLocation, easing);
            return;
        }

        Vector3 target = _panelLocation;
        GameController? game = Game;
        if (delta > 0f && _currentPage < totalPages)
        {
            _currentPage++;
            game?.MoveBGToRight(1);
            game?.AnimMoveRight();
            target.X -= PageWidth;
        }
        else if (delta < 0f && _currentPage >= 2)
        {
            _currentPage--;
            game?.MoveBGToLeft(1);
            game?.AnimMoveLeft();
            target.X += PageWidth;
        }
        ShowButtonsForPage();
        CountTurn();
        SmoothMove(Transform.LocalPosition, target, easing);
        _panelLocation = target;
    }

    public void OnClickNext()
    {
        _count++;
        HandleShowAdsLoading(1);
    }

    public void OnClickPrevious()
    {
        _count++;
        HandleShowAdsLoading(-1);
    }

    /// <summary>The interstitial gate in front of a button page turn.</summary>
    public void HandleShowAdsLoading(int numPage)
    {
        if (_count < TurnsBeforeInterstitial)
        {
            HandleSwapPage(numPage);
            return;
        }
        Action swap = numPage switch
        {
            1 => _swapNext ??= () => HandleSwapPage(1),
            -1 => _swapPrevious ??= () => HandleSwapPage(-1),
            _ => () => HandleSwapPage(numPage),
        };
        if (Ui is { } ui) ui.ShowLoadingAdsInter(false, swap);
        else swap();
    }

    /// <summary>Turns <paramref name="numPage"/> pages (positive forwards). The callers keep the page in range.</summary>
    public void HandleSwapPage(int numPage)
    {
        if (IsTutorialOn()) return;
        BeginTurn();
        _currentPage += numPage;
        btnPrevious?.Owner.SetActive(_currentPage > 1);
        btnNext?.Owner.SetActive(_currentPage != totalPages);
        btnDone?.Owner.SetActive(_currentPage == totalPages);
        RefreshPageDots();
        HideBag();
        GameController? game = Game;
        if (numPage <= 0)
        {
            game?.MoveBGToLeft(1);
            game?.AnimMoveLeft();
        }
        else
        {
            game?.MoveBGToRight(1);
            game?.AnimMoveRight();
        }
        Vector3 target = _panelLocation;
        target.X -= PageWidth * numPage;
        SmoothMove(Transform.LocalPosition, target, easing);
        _panelLocation = target;
        BackAllItemToNormal();
        CountTurn();
    }

    /// <summary>One page forwards, without the interstitial gate in front.</summary>
    public void HandleNextPageOld()
    {
        if (IsTutorialOn()) return;
        BeginTurn();
        bool changed = _currentPage < totalPages;
        if (changed)
        {
            _currentPage++;
            if (_currentPage == totalPages) SetPageButtons(previous: true, next: false, done: true);
            else SetPageButtons(previous: true, next: true, done: false);
        }
        HideBag();
        if (changed) Game?.MoveBGToRight(1);
        Vector3 target = _panelLocation;
        if (changed) target.X -= PageWidth;
        SmoothMove(Transform.LocalPosition, target, easing);
        _panelLocation = target;
        BackAllItemToNormal();
        if (changed) Game?.AnimMoveRight();
        CountTurn();
    }

    /// <summary>One page back, without the interstitial gate in front.</summary>
    public void HandlePrevPageOld()
    {
        if (IsTutorialOn()) return;
        BeginTurn();
        bool changed = _currentPage > 1;
        if (changed)
        {
            _currentPage--;
            SetPageButtons(previous: _currentPage > 1, next: true, done: false);
        }
        HideBag();
        if (changed) Game?.MoveBGToLeft(1);
        Vector3 target = _panelLocation;
        if (changed) target.X += PageWidth;
        SmoothMove(Transform.LocalPosition, target, easing);
        _panelLocation = target;
        BackAllItemToNormal();
        if (changed) Game?.AnimMoveLeft();
        CountTurn();
    }

    /// <summary>
    /// Slides the page row from <paramref name="startpos"/> to <paramref name="endpos"/> (local) over <paramref name="seconds"/>;
    /// with reduced motion it lands there in one step and finishes the same way.
    /// </summary>
    public void SmoothMove(Vector3 startpos, Vector3 endpos, float seconds)
    {
        // A newer slide takes over from wherever the row is; two slides would fight over the row and the older one
        // would lift the overlay before the row arrived.
        _slide.Stop();
        if (!Owner.ActiveInHierarchy)
        {
            Transform.LocalPosition = endpos;
            FinishSlide();
            return;
        }
        _slide = this.StartRoutine(SmoothMoveRoutine(startpos, endpos, MotionPreference.MotionSeconds(seconds)));
    }

    /// <summary>Puts the tray back on page 1 at the start of a visit (the turn count is kept).</summary>
    public void GoToPage1()
    {
        _slide.Stop();
        Transform.LocalPosition = Vector3.Zero;
        _panelLocation = Vector3.Zero;
        _currentPage = 1;
        HideBag();
        SetPageButtons(previous: false, next: true, done: false);
        isCanTouch = true;
        // A slide cut short here must not leave the tray blocked.
        ShowHideBlockUI(false);
        SetOnBlock(false);
        if (!IsDoneItemTut() && UserData.Instance?.maxPage == _currentPage) TutorialController.Instance?.InitItemTut(1);
    }

    /// <summary>Puts the tray on <paramref name="page"/> at once (a kept visit seated again); the salon behind her follows.</summary>
    public void ShowPage(int page)
    {
        GoToPage1();
        page = Math.Clamp(page, 1, totalPages);
        if (page == 1) return;
        _currentPage = page;
        _panelLocation = new Vector3(-PageWidth * (page - 1), 0f, 0f);
        Transform.LocalPosition = _panelLocation;
        ShowButtonsForPage();
        RefreshPageDots();
        Game?.MoveBGToRight(page - 1);
    }

    public void OnClickDone()
    {
        AudioManager.inst?.Play("Button", 1f, false);
        SDKManager.AddTrackingEvent("ev_done_click");
        HandleTakePicture();
    }

    /// <summary>Switches the gameplay screen from styling to the picture step.</summary>
    public void HandleTakePicture()
    {
        GamePlayUIController? screen = Ui?.GamePlayUI;
        screen?.ShowHidePanelHolder(false);
        screen?.btnReplayV0?.SetActive(false);
        screen?._btnReplayV1?.SetActive(false);
        screen?._btnDecor?.SetActive(false);
        GameController? game = Game;
        game?.character?.bgCaptureController?.ShowBackground();
        game?.KeepHerInView();
        game?.photoRoom?.SetActive(true);
        screen?.ShowHideChangeBGHolder(true);
        game?.KeptVisitChanged();
        // The background bag of the picture step is opened by the gameplay screen once it exists.
    }

    /// <summary>Drops every raised tool button back into the tray.</summary>
    public void BackAllItemToNormal()
    {
        for (int i = 0; i < _allItemList.Count; i++) _allItemList[i].BackToNormal();
    }

    public void ShowHideBlockUI(bool isShow) => _objBlockUI?.SetActive(isShow);

    public void HideAllPage()
    {
        for (int i = 0; i < pageList.Length; i++) pageList[i]?.SetActive(false);
    }

    /// <summary>Slides the tray up by <paramref name="pixel"/> units, then back to page 1 (the decoration screen opens).</summary>
    public void MoveUp(float pixel) =>
        TweenAnchored(new Vector2(_panelLocation.X, _panelLocation.Y + pixel), _afterMoveUp ??= AfterMoveUp);

    /// <summary>Slides the tray down by <paramref name="pixel"/> units, then forward to the remembered page.</summary>
    public void MoveDown(float pixel) =>
        TweenAnchored(new Vector2(_panelLocation.X, _panelLocation.Y - pixel), _afterMoveDown ??= AfterMoveDown);

    /// <summary>Slides the row to page 1 without changing the remembered page.</summary>
    public void MoveToFirstPage()
    {
        int step = 1 - _currentPage;
        _totalStepNeedToMoveToFirstPage = step;
        BeginJump();
        Vector3 target = _panelLocation;
        target.X -= PageWidth * step;
        GameController? game = Game;
        game?.MoveBGToLeft(Math.Abs(step));
        game?.AnimMoveLeft();
        SmoothMove(Transform.LocalPosition, target, DecorConfig.MOVE_LEFT_RIGHT_TOOL_TIME);
        _panelLocation = target;
        HideBag();
        BackAllItemToNormal();
    }

    /// <summary>Slides the row from page 1 back to the remembered page.</summary>
    public void MoveToCurrentPage()
    {
        int step = _currentPage - 1;
        _totalStepNeedToMoveToFirstPage = step;
        BeginJump();
        Vector3 target = _panelLocation;
        target.X -= PageWidth * step;
        GameController? game = Game;
        game?.MoveBGToRight(step);
        game?.AnimMoveRight();
        SmoothMove(Transform.LocalPosition, target, DecorConfig.MOVE_LEFT_RIGHT_TOOL_TIME);
        _panelLocation = target;
        HideBag();
        BackAllItemToNormal();
    }

    private IEnumerator SmoothMoveRoutine(Vector3 startpos, Vector3 endpos, float seconds)
    {
        TutorialController? tutorial = TutorialController.Instance;
        if (_currentPage < AccessoryTutorialPage) tutorial?.HideItemTut();
        else tutorial?.HideAccessoryTut();
        if (isBagPresentation) CloseBag();

        float t = 0f;
        bool first = true;
        while (t <= 1f)
        {
            t += seconds > 0f ? Scene.Time.DeltaSeconds / seconds : 2f;
            float s = Math.Clamp(t, 0f, 1f);
            s = s * s * (3f - 2f * s);
            Transform.LocalPosition = startpos + (endpos - startpos) * s;
            GameController? game = Game;
            if (game is not null) game._typeChoice = ITEM_TYPE.NULL;
            if (first)
            {
                first = false;
                BackAllItemToNormal();
            }
            yield return null;
        }
        FinishSlide();
    }

    private void FinishSlide()
    {
        Scene.Log.Info($"tray: page {_currentPage} shown");
        ShowHideBlockUI(false);
        SetOnBlock(false);
        isCanTouch = true;
        TutorialController? tutorial = TutorialController.Instance;
        if (_currentPage == 1 && !IsDoneItemTut())
        {
            tutorial?.InitItemTut(_currentPage);
            return;
        }
        if (_currentPage == AccessoryTutorialPage && !IsDoneAccessoryTut()) tutorial?.InitAccessoryTut(_currentPage);
    }

    // Shared start of a button turn: sound, block, no tool while sliding.
    private void BeginTurn()
    {
        AudioManager.inst?.Play("LeftRight", 1f, false);
        isCanTouch = false;
        ShowHideBlockUI(true);
        SetOnBlock(true);
        GameController? game = Game;
        if (game is not null) game._typeChoice = ITEM_TYPE.NULL;
    }

    // Shared start of the jumps for the decoration screen (no sound).
    private void BeginJump()
    {
        isCanTouch = false;
        ShowHideBlockUI(true);
        SetOnBlock(true);
        GameController? game = Game;
        if (game is not null) game._typeChoice = ITEM_TYPE.NULL;
    }

    private void CountTurn()
    {
        _count++;
        if (_count >= TurnsBeforeInterstitial && !IsDecorShowing()) Ui?.ShowLoadingAdsInter(false, null);
        Game?.KeptVisitChanged();
    }

    private void ShowButtonsForPage()
    {
        if (_currentPage <= 1) SetPageButtons(previous: false, next: true, done: false);
        else if (_currentPage >= totalPages) SetPageButtons(previous: true, next: false, done: true);
        else SetPageButtons(previous: true, next: true, done: false);
    }

    private void SetPageButtons(bool previous, bool next, bool done)
    {
        btnPrevious?.Owner.SetActive(previous);
        btnNext?.Owner.SetActive(next);
        btnDone?.Owner.SetActive(done);
        RefreshPageDots();
    }

    private void RefreshPageDots()
    {
        for (int i = 0; i < pageDots.Length; i++)
        {
            UiImage? dot = pageDots[i];
            if (dot is null) continue;
            Sprite? sprite = i + 1 == _currentPage ? dotOnSprite : dotOffSprite;
            if (sprite is not null) dot.Sprite = sprite;
        }
    }

    private void SetIcon(int index, bool show)
    {
        if (index < newIconList.Length) newIconList[index]?.SetActive(show);
    }

    private void TweenAnchored(Vector2 target, Action onComplete)
    {
        if (Transform is not RectTransform rect)
        {
            Transform.LocalPosition = new Vector3(target, Transform.LocalPosition.Z);
            onComplete();
            return;
        }
        _getAnchored ??= () => ((RectTransform)Transform).AnchoredPosition;
        _setAnchored ??= value => ((RectTransform)Transform).AnchoredPosition = value;
        Scene.Tweens.To(_getAnchored, _setAnchored, target, MotionPreference.MotionSeconds(DecorConfig.MOVE_UP_DOWN_TIME), Owner, rect, TweenProperties.AnchoredPosition)
            .OnComplete(onComplete);
    }

    private void AfterMoveUp()
    {
        _panelLocation = Transform.LocalPosition;
        MoveToFirstPage();
    }

    private void AfterMoveDown()
    {
        _panelLocation = Transform.LocalPosition;
        MoveToCurrentPage();
    }

    private GameController? Game => _game?.Visit;

    private UIController? Ui => _game?.Screens;

    private static bool IsTutorialOn() => TutorialController.Instance?.isTutOn == true;

    private bool IsDecorShowing() => Ui?.GamePlayUI?.IsDecorLayerShowing() == true;

    private void SetOnBlock(bool on)
    {
        GamePlayUIController? screen = Ui?.GamePlayUI;
        if (screen is not null) screen.onBlock = on;
    }

    private bool IsDoneItemTut() => _game?.Flags is { } data && data.IsDoneItemTut == 1;

    private bool IsDoneAccessoryTut() => _game?.Flags is { } data && data.IsDoneAccessoryTut == 1;
}
