using KorvaneSDK;
using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Tweening;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Screens;
using Tressora.Pictures;
using Tressora.Tutorial;

namespace Tressora.UI;

/// <summary>
/// The interface root of the game scene: the two home screen layouts, the gameplay screen, every popup, the
/// full-screen input blocker and the no-video notice. It opens the popups and is the one way gameplay offers an
/// interstitial. Screens and popups are shown on <see cref="Screens"/>.
/// </summary>
public sealed class UIController : Component, IUsesGameServices
{
    private GameServices? _game;

    /// <inheritdoc/>
    public void Bind(GameServices services) => _game = services;

    protected override void OnCreated() => AdScreenEvents.ResumeInterstitialDue += OnResumeInterstitialDue;

    protected override void OnDestroyed() => AdScreenEvents.ResumeInterstitialDue -= OnResumeInterstitialDue;

    // Only the screens of the game now running answer.
    private void OnResumeInterstitialDue()
    {
        if (ReferenceEquals(GameContext.Current.Game?.Screens, this)) ShowLoadingAdsInter(true, null);
    }

    public const float NoAdsPopSeconds = 0.3f;
    public const float NoAdsHoldSeconds = 2f;

    /// <summary>The world size of one interface unit at the reference scale (the canvas's reference horizontal scale).</summary>
    public const float ReferenceUnitScale = 0.01125f;

    public HomeUIController HomeUI = null!;
    public HomeUIController HomeUINew = null!;
    public GamePlayUIController GamePlayUI = null!;
    public PopupSetting popupSetting = null!;
    public PopupRating popupRating = null!;
    public PopupAskTheme poupAskTheme = null!;
    public PopupWarning popupWarning = null!;
    public ConsentForm? consentForm;
    public LoadingAdsInter loadingAdsInter = null!;
    public TutorialController tutorialController = null!;
    public DailyUIController popupDaily = null!;
    public PopupNoInternetController _popupNoInterController = null!;
    public PopupShare popupShare = null!;
    public GalleryUIController GalleryUI = null!;
    /// <summary>"Quit Tressora?", asked by back on home.</summary>
    public PopupQuit? popupQuit;
    /// <summary>The makeover played in the window.</summary>
    public PopupReplay? popupReplay;
    /// <summary>"Continue with NAME?", asked on home when a visit was left unfinished.</summary>
    public PopupContinue? popupContinue;
    /// <summary>The controls page, opened from the settings.</summary>
    public PopupControls? popupControls;
    /// <summary>The selfie camera screen, opened by the roster's selfie card.</summary>
    public MobileCamera? mobileCamera;

    /// <summary>Where the end of loading leads (home, or a new player's first visit).</summary>
    public LoadDoneHandOver? LoadDone;

    /// <summary>The gallery folder and the photo album.</summary>
    public PictureStore Pictures = null!;

    /// <summary>
    /// The full-screen transparent input blocker: the screen host's own, shown while any of the game's blocks is held
    /// (<see cref="SetBlocked"/>); while it is up, no button and no touch on the play area gets through.
    /// </summary>
    public SceneObject blockScreen = null!;

    private readonly List<(string Reason, InputBlock Hold)> _blocks = new();

    /// <summary>The notice that no video is available.</summary>
    public SceneObject? noAdsNoti;

    public Canvas canvas = null!;

    /// <summary>The stack the screens and popups are shown on.</summary>
    public ScreenHost Screens = null!;

    public HomeUIController home = null!;
    public float oriCanvasScaleX = ReferenceUnitScale;
    public Sequence _notiSequence;

    /// <summary>The home screen in use.</summary>
    public HomeUIController GetHome
    {
        get => home;
        set => home = value;
    }

    /// <summary>How many times gameplay offered an interstitial (tests read the pacing from it).</summary>
    public int LoadingAdsInterCount { get; private set; }

    protected override void OnStarted()
    {
        // Screens are shown through the screen host (the homes once loading picks one, the gameplay screen with a
        // visit), so no screen is switched on or off here.
        home ??= HomeUI;
        // The blurred salon is home's backdrop; a visit already under way (opened before this start) keeps the salon clear.
        if (GamePlayUI is not { IsOpen: true }) _game?.Visit?.ShowBlurredSalon();
    }

    /// <summary>Picks the home layout by the remote "home_new": non-zero the new one, zero the default.</summary>
    public void CheckHomeUse()
    {
        bool useNew = KV_Data.GetIntData("home_new") != 0;
        home = useNew ? HomeUINew : HomeUI;
        HomeUIController? other = useNew ? HomeUI : HomeUINew;
        // Only a home already on screen is swapped; during loading the choice waits until home is shown.
        if (other is null || other == home || !other.IsOpen) return;
        other.HideScreen();
        home?.ShowScreen();
    }

    public void ShowPopupSetting() => Show(popupSetting);

    public void ShowPopupAskTheme() => Show(poupAskTheme);

    /// <summary>Asks whether to quit (back on the last screen).</summary>
    public void ShowPopupQuit() => Show(popupQuit);

    public void ShowPopupControls() => Show(popupControls);

    /// <summary>The caller sets the text with <see cref="PopupWarning.Init"/> right after.</summary>
    public void ShowPopupWarning() => Show(popupWarning);

    public void ShowPopupNoInternet() => Show(_popupNoInterController);

    public void ShowPopupRating()
    {
        if (popupRating is null) return;
        popupRating.Owner.SetActive(true);
        popupRating.Init();
        popupRating.OnShow();
    }

    /// <summary>Opens the daily calendar laid out for today.</summary>
    public void ShowPopupDaily()
    {
        if (popupDaily is null) return;
        popupDaily.Owner.SetActive(true);
        popupDaily.OnShow();
        popupDaily.Init();
    }

    /// <summary>Opens the share popup for the picture at <paramref name="picturePath"/>.</summary>
    public void ShowPopupShare(string picturePath)
    {
        if (popupShare is null) return;
        popupShare.Owner.SetActive(true);
        popupShare.Init(picturePath);
        popupShare.OnShow();
    }

    public void HidePopupNoInternet() => _popupNoInterController?.OnHide();

    /// <summary>The tracking explanation is never opened from here.</summary>
    public void ShowPopupATT()
    {
    }

    /// <summary>The canvas's current scale against its reference scale (distances of the tutorial's hand).</summary>
    public float GetCanvasScaleFactor() => canvas is null ? 1f : canvas.ScaleFactor * ReferenceUnitScale / oriCanvasScaleX;

    /// <summary>
    /// Offers an interstitial now, then runs <paramref name="callback"/> exactly once: at once when none is ready,
    /// after the lead-in screen and the ad when "turn_on_loading" is on, else after the ad.
    /// </summary>
    public void ShowLoadingAdsInter(bool isResume, Action? callback)
    {
        LoadingAdsInterCount++;
        bool ready = isResume ? MediationManager.IsInterstitialResumeReady() : MediationManager.IsInterstitialReady();
        if (!ready)
        {
            callback?.Invoke();
            return;
        }
        if (KV_Data.GetBoolData("turn_on_loading") && loadingAdsInter is not null)
        {
            loadingAdsInter.ShowLoadingAdsInter(isResume, callback);
            return;
        }
        bool reported = false;
        MediationManager.ShowInterstitials(isResume, _ =>
        {
            // The ads layer may report more than once (a failed show, then a close); the caller hears it once.
            if (reported) return;
            reported = true;
            callback?.Invoke();
        });
    }

    /// <summary>Pops the no-video notice up (0.3 s), holds it 2 s, then hides it; a second call restarts it.</summary>
    public void ShowNoAdsNoti()
    {
        if (noAdsNoti is null) return;
        _notiSequence.Kill();
        noAdsNoti.SetActive(true);
        Transform notice = noAdsNoti.Transform;
        notice.LocalScale = new Vector3(0.1f);
        SceneObject target = noAdsNoti;
        _notiSequence = Scene.Tweens.Sequence(target)
            .Append(notice.ScaleTo(1f, NoAdsPopSeconds))
            .AppendInterval(NoAdsHoldSeconds)
            .AppendCallback(() => target.SetActive(false));
    }

    public void HideNoAdsNoti() => noAdsNoti?.SetActive(false);

    /// <summary>
    /// Holds (<paramref name="on"/>) or lets go of the game's input block for <paramref name="reason"/>: one hold per
    /// reason, counted with every other block by the screen host, which lets a hold go by itself after
    /// <paramref name="limitSeconds"/> so a wait whose end was lost never leaves the player stuck.
    /// </summary>
    public void SetBlocked(string reason, bool on, float limitSeconds = ScreenHost.DefaultBlockLimitSeconds)
    {
        int index = -1;
        for (int i = 0; i < _blocks.Count; i++)
            if (_blocks[i].Reason == reason) index = i;
        if (index >= 0 && Screens is not null && !_blocks[index].Hold.IsHeld)
        {
            _blocks.RemoveAt(index);
            index = -1;
        }
        if (on == (index >= 0)) return;
        if (Screens is null)
        {
            // A bare interface without a host (a test scene): the blocker alone shows the state.
            blockScreen?.SetActive(on);
            if (on) _blocks.Add((reason, default));
            else _blocks.RemoveAt(index);
            return;
        }
        if (on) _blocks.Add((reason, Screens.Block(reason, limitSeconds)));
        else
        {
            _blocks[index].Hold.Release();
            _blocks.RemoveAt(index);
        }
    }

    /// <summary>The game holds a block for <paramref name="reason"/>.</summary>
    public bool IsBlocked(string reason)
    {
        for (int i = 0; i < _blocks.Count; i++)
            if (_blocks[i].Reason == reason && (Screens is null || _blocks[i].Hold.IsHeld)) return true;
        return false;
    }

    private static void Show(Popup? popup)
    {
        if (popup is null) return;
        popup.Owner.SetActive(true);
        popup.OnShow();
    }
}
