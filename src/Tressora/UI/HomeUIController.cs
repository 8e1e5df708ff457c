using KorvaneSDK;
using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Core;
using Tressora.Engine.Tweening;
using Tressora.Engine.UI;
using Tressora.GamePlay;
using Tressora.UI.Kit;

namespace Tressora.UI;

/// <summary>
/// The home screen: a horizontally scrolling roster of customer cards, the settings, daily and gallery buttons. A card
/// shows its content and winks only while it is inside the roster's visible window. Dragging the roster slides the
/// two corner buttons aside; they come back once it settles.
/// </summary>
public sealed class HomeUIController : GameScreen, IUsesGameServices
{
    private GameServices? _game;

    /// <inheritdoc/>
    public void Bind(GameServices services) => _game = services;

    /// <summary>How far the corner buttons slide aside while the roster is dragged: 5 world units of the salon camera.</summary>
    public const float ButtonSlideUnits = 5f * CanvasUnitsPerWorldUnit;

    /// <summary>Interface units per world unit: the 1920-unit reference height over the 19.2 world units a 9.6 camera shows.</summary>
    public const float CanvasUnitsPerWorldUnit = 100f;
    public const float ButtonSlideSeconds = 0.3f;
    public const float ButtonReturnDelaySeconds = 0.75f;

    public UiButton? btnGallery;
    public UiButton? btnSetting;
    public UiButton? btnDaily;

    /// <summary>The scroll content; its children are the cards.</summary>
    public RectTransform? content;

    public SceneObject? noAdsNoti;

    /// <summary>The selfie camera screen.</summary>
    public MobileCamera? camNode;
    public readonly List<HomeItemController> itemHomeList = new();
    public UiScrollView? scroll;

    /// <summary>The roster's visibility window (cards outside it are hidden and still).</summary>
    public RectTransform? boxCollider;

    public bool firstTimeGallery = true;
    public bool _logInSessionDone;
    public bool _isShowDaily;
    public Sequence notiSequence;
    public Sequence buttonSequence;
    public Vector3 defaultPosBtnDaily;
    public Vector3 defaultPosBtnSetting;
    private bool _restingCaptured;
    private bool _hasButtonSequence;
    private double _slideOutEndsAt;

    /// <summary>The name the interface dump and the log use: "HomeUI" or "HomeUINew".</summary>
    public string Layout { get; set; } = "HomeUI";

    /// <summary>The first home screen after install has not been shown yet ("isNewUser", true while absent).</summary>
    public static bool IsNewUser
    {
        get => SettingsFlags.GetBool(GamePrefs.Store, PrefKeys.IsNewUser, true);
        set => SettingsFlags.SetBool(GamePrefs.Store, PrefKeys.IsNewUser, value);
    }

    public override string ScreenName => Layout;

    protected override void OnStarted()
    {
        ZoomIn(btnGallery);
        ZoomIn(btnSetting);
        ZoomIn(btnDaily);
        Scene.Routines.Delay(1f, CaptureRestingPositions, Owner);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        GameController? game = GameManager.instance?.gameController;
        game?.table?.SetActive(false);
        game?.ShowBlurredSalon();
        CollectCards();
    }

    protected override void OnLateUpdate() => RefreshVisibleCards();

    /// <summary>The home screen is shown: the gallery, settings and daily buttons pop in.</summary>
    public void Init()
    {
        btnGallery?.Owner.SetActive(true);
        ZoomIn(btnGallery);
        btnSetting?.Owner.SetActive(true);
        btnDaily?.Owner.SetActive(true);
        ZoomIn(btnSetting);
        ZoomIn(btnDaily);
    }

    public void InitHomeItem()
    {
        CollectCards();
        foreach (HomeItemController card in itemHomeList)
        {
            card.itemHolder?.SetActive(true);
            card.Init();
        }
    }

    /// <summary>The zoom-out before a visit starts.</summary>
    public void HideHomeUI()
    {
        ZoomOut(btnGallery);
        ZoomOut(btnSetting);
        ZoomOut(btnDaily);
        foreach (HomeItemController card in itemHomeList) ShellMotion.ZoomOut(card.Transform);
    }

    /// <summary>The first look after loading: a new player is welcomed; a returning one may get the daily reward.</summary>
    public void CheckNewUser()
    {
        bool newUser = IsNewUser;
        if (newUser)
        {
            IsNewUser = false;
            if (_game?.Flags is { } data) data.IsAskTheme = true;
            SDKManager.AddTrackingEvent("ev_user_first_open");
        }
        if (!_logInSessionDone)
        {
            SDKManager.AddTrackingEvent("ev_start_session");
            _logInSessionDone = true;
        }
        // A visit left unfinished is asked about first; the calendar and the theme question wait until it is answered.
        if (GameManager.instance?.uiController?.popupContinue is { } question && question.Offer()) return;
        if (!newUser) CheckShowDaily(0f);
        CheckShowAskTheme();
    }

    public void CheckShowAskTheme()
    {
        if (_game is { Flags.IsAskTheme: false }) _game.Screens?.ShowPopupAskTheme();
    }

    /// <summary>
    /// Opens the daily popup after <paramref name="timeDelay"/> s, at most once a run, when a reward waits; a full-screen
    /// ad on screen then (the interstitial offered on the way home) is let close first, so the calendar never stands over it.
    /// </summary>
    public void CheckShowDaily(float timeDelay)
    {
        if (_game?.Flags is not { IsAskTheme: true } || _isShowDaily) return;
        UserData? profile = _game?.Profile;
        if (profile is null || profile.isClaimDailyReward || profile.dailyLoginCount > 6) return;
        _isShowDaily = true;
        Scene.Routines.Start(ShowDailyWhenClear(timeDelay), Owner);
    }

    private System.Collections.IEnumerator ShowDailyWhenClear(float timeDelay)
    {
        if (timeDelay > 0f) yield return Tressora.Engine.Routines.Wait.Seconds(timeDelay);
        if (MediationManager.IsShowingAds) yield return Tressora.Engine.Routines.Wait.Until(static () => !MediationManager.IsShowingAds);
        // The quit question asked meanwhile stays on top: the calendar is one tap away on home.
        UIController? ui = _game?.Screens;
        if (ui?.popupQuit is { IsOpen: true }) yield break;
        ui?.ShowPopupDaily();
    }

    public void OnClickSetting()
    {
        ShellWidgets.ClickSound();
        _game?.Screens?.ShowPopupSetting();
    }

    public void OnClickDaily()
    {
        ShellWidgets.ClickSound();
        UIController? ui = _game?.Screens;
        ui?.ShowPopupDaily();
        ui?.popupDaily?.Init();
    }

    /// <summary>Opens the gallery in place of home.</summary>
    public void OnClickGallery()
    {
        ShellWidgets.ClickSound();
        if (_game?.Screens?.GalleryUI is not { } gallery || gallery.IsOpen) return;
        gallery.Open();
        HideScreen();
    }

    /// <summary>The selfie card: the corner buttons go, the camera screen opens over home.</summary>
    public void OnClickBtnCamera()
    {
        ShellWidgets.ClickSound();
        if (camNode is null || camNode.IsOpen) return;
        btnGallery?.Owner.SetActive(false);
        btnSetting?.Owner.SetActive(false);
        btnDaily?.Owner.SetActive(false);
        camNode.ShowScreen();
        camNode.Init();
    }

    /// <summary>The roster is dragged: the corner buttons slide outwards.</summary>
    public void BeginDragScroll()
    {
        if (!_restingCaptured) return;
        buttonSequence.Kill();
        float seconds = MotionPreference.MotionSeconds(ButtonSlideSeconds);
        buttonSequence = Scene.Tweens.Sequence(Owner).SetUnscaled();
        if (btnDaily is not null) buttonSequence.Append(btnDaily.Transform.MoveXTo(OutwardX(defaultPosBtnDaily.X), seconds));
        if (btnSetting is not null) buttonSequence.Join(btnSetting.Transform.MoveXTo(OutwardX(defaultPosBtnSetting.X), seconds));
        _hasButtonSequence = true;
        _slideOutEndsAt = Scene.Time.UnscaledTimeSeconds + seconds;
    }

    /// <summary>
    /// Where a corner button resting at <paramref name="restingX"/> slides to: away from the screen's middle, towards
    /// the window edge it sits at (the daily button right, the settings button left), never across the heart counter.
    /// </summary>
    private float OutwardX(float restingX) => restingX + (restingX >= Transform.Position.X ? ButtonSlideUnits : -ButtonSlideUnits);

    /// <summary>The drag ended: the buttons come back 0.75 s after the outward slide has finished.</summary>
    public void EndDragScroll()
    {
        if (!_hasButtonSequence) return;
        // A slide still going out finishes first, then the buttons wait and come back.
        float wait = (float)Math.Max(0.0, _slideOutEndsAt - Scene.Time.UnscaledTimeSeconds);
        buttonSequence.Kill();
        buttonSequence = Scene.Tweens.Sequence(Owner).SetUnscaled().AppendInterval(wait + ButtonReturnDelaySeconds);
        float seconds = MotionPreference.MotionSeconds(ButtonSlideSeconds);
        if (btnDaily is not null) buttonSequence.Append(btnDaily.Transform.MoveXTo(defaultPosBtnDaily.X, seconds));
        if (btnSetting is not null) buttonSequence.Join(btnSetting.Transform.MoveXTo(defaultPosBtnSetting.X, seconds));
    }


    /// <summary>The home screen's own copy of the no-video notice.</summary>
    public void ShowNoAdsNoti()
    {
        if (noAdsNoti is null) return;
        notiSequence.Kill();
        noAdsNoti.SetActive(true);
        noAdsNoti.Transform.LocalScale = new Vector3(0.1f);
        SceneObject notice = noAdsNoti;
        notiSequence = Scene.Tweens.Sequence(Owner)
            .Append(notice.Transform.ScaleTo(1f, UIController.NoAdsPopSeconds))
            .AppendInterval(UIController.NoAdsHoldSeconds)
            .AppendCallback(() => notice.SetActive(false));
    }

    public void TurnOffDaily() => btnDaily?.Owner.SetActive(false);

    private void CaptureRestingPositions()
    {
        if (btnDaily is not null) defaultPosBtnDaily = btnDaily.Transform.Position;
        if (btnSetting is not null) defaultPosBtnSetting = btnSetting.Transform.Position;
        _restingCaptured = true;
        Scene.Log.Info("home: corner buttons at rest"); // a drag of the roster slides them from here on
    }

    private void CollectCards()
    {
        itemHomeList.Clear();
        if (content is null) return;
        for (int i = 0; i < content.ChildCount; i++)
            if (content.GetChild(i).Owner.GetComponent<HomeItemController>() is { } card) itemHomeList.Add(card);
    }

    // Cards scrolling into the window show and wink; cards leaving it hide and stop. No allocation per frame.
    private void RefreshVisibleCards()
    {
        if (boxCollider is null) return;
        UiRect window = boxCollider.Rect;
        Vector3 windowCentre = boxCollider.Position;
        float left = windowCentre.X + window.X, right = windowCentre.X + window.XMax;
        for (int i = 0; i < itemHomeList.Count; i++)
        {
            HomeItemController card = itemHomeList[i];
            var rect = (RectTransform)card.Transform;
            float x = rect.Position.X;
            float half = rect.Rect.Width * 0.5f;
            bool inside = x + half > left && x - half < right;
            bool shown = card.itemHolder is { ActiveSelf: true };
            if (inside == shown) continue;
            card.itemHolder?.SetActive(inside);
            if (inside) card.Wink(card.faceId);
            else card.StopWink();
        }
    }

    private static void ZoomIn(UiButton? button)
    {
        if (button is not null && button.Owner.ActiveInHierarchy) ShellMotion.ZoomIn(button.Transform);
    }

    private static void ZoomOut(UiButton? button)
    {
        if (button is not null && button.Owner.ActiveInHierarchy) ShellMotion.ZoomOut(button.Transform);
    }
}
