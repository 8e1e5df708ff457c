using KorvaneSDK;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.GamePlay;
using Tressora.Helpers;
using Tressora.UI.Kit;

namespace Tressora.UI;

/// <summary>
/// The gameplay screen around the customer: the tray, the home and restart buttons with their warnings. The picture
/// step and the end screen are built on it next.
/// </summary>
public sealed class GamePlayUIController : GameScreen
{
    /// <summary>Set while the tray slides: accessory samples ignore touches.</summary>
    public bool onBlock;

    public UiButton? btnHomeV0;
    public UiButton? btnCaptureV0;
    public SceneObject? btnReplayV0;
    public SceneObject? _btnReplayV1;
    public SceneObject? _btnDecor;

    /// <summary>The tray holder.</summary>
    public SceneObject? _panelHolder;

    /// <summary>The decoration screen is open over the salon (set by the decoration screen once it exists).</summary>
    public bool isDecorLayerShowing;

    public override string ScreenName => "GamePlayUI";

    public bool IsDecorLayerShowing() => isDecorLayerShowing;

    /// <summary>Escape in a visit is the home button: home, through the leave warning while it is on.</summary>
    public override bool OnBack()
    {
        OnClickHome(true);
        return true;
    }

    public void ShowHidePanelHolder(bool isShow) => _panelHolder?.SetActive(isShow);

    public void ShowHideChangeBGHolder(bool isShow)
    {
        Tressora.GamePlay.BackgroundBag.BackgroundBagHolder.Of(this)?.ShowHide(isShow);
    }

    /// <summary>Prepares the screen for a new or restarted visit.</summary>
    public void Init()
    {
        GameController? game = GameManager.instance?.gameController;
        game?.BGBlur?.SetActive(false);
        btnHomeV0?.Owner.SetActive(true);
        btnCaptureV0?.Owner.SetActive(KV_Data.GetBoolData("show_button_take_picture_in_gameplay"));
        btnReplayV0?.SetActive(false);
        _btnReplayV1?.SetActive(false);
        ShowHidePanelHolder(true);
        game?.chair?.SetActive(true);
        game?.table?.SetActive(true);
    }

    /// <summary>The visit's buttons pop in.</summary>
    public void ShowAnimStart()
    {
        ZoomIn(btnHomeV0?.Owner);
        ZoomIn(btnCaptureV0?.Owner);
        ZoomIn(btnReplayV0);
    }

    /// <summary>The home button: with the leave warning on, ask first; <paramref name="isGameplay"/> false is the end screen's.</summary>
    public void OnClickHome(bool isGameplay)
    {
        UIController? ui = GameManager.instance?.uiController;
        if (ui?.tutorialController is { isTutOn: true }) return;
        ShellWidgets.ClickSound();
        if (!isGameplay)
        {
            BackHomeFunc();
            SDKManager.AddTrackingEvent("ev_screenend_home_click");
            return;
        }
        if (UserData.Instance?.isShowBackWarning == true && ui?.popupWarning is not null)
        {
            ui.ShowPopupWarning();
            ui.popupWarning.Init(WARNING_TYPE.backHome);
            return;
        }
        BackHomeFunc();
    }

    /// <summary>Leaves the visit for the home screen.</summary>
    public void BackHomeFunc()
    {
        GameManager? manager = GameManager.instance;
        UIController? ui = manager?.uiController;
        GameController? game = manager?.gameController;
        game?.fireWork?.SetActive(false);
        ui?.ShowLoadingAdsInter(false, null);
        game?.OnOffEmoji(false);
        if (game is not null) game.charIDChoice = -1;

        HomeUIController? home = ui?.GetHome;
        home?.ShowScreen();
        home?.Init();
        home?.InitHomeItem();

        if (game is not null)
        {
            game.ClearCustomer();
            game.chair?.SetActive(false);
            game.table?.SetActive(false);
            game.BGBlur?.SetActive(true);
        }
        PageSwiper.Instance?.BackAllItemToNormal();
        Scene.Tweens.KillAll(Owner);
        HideScreen();
        home?.CheckShowDaily(0.5f);
        Scene.Log.Info("visit: back home");
    }

    /// <summary>The restart button: with the restart warning on, ask first.</summary>
    public void OnClickReplay()
    {
        UIController? ui = GameManager.instance?.uiController;
        if (ui?.tutorialController is { isTutOn: true }) return;
        ShellWidgets.ClickSound();
        if (UserData.Instance?.isShowReplayWarning == true && ui?.popupWarning is not null)
        {
            ui.ShowPopupWarning();
            ui.popupWarning.Init(WARNING_TYPE.replay);
            return;
        }
        ReplayFunc();
    }

    /// <summary>Restarts the same customer from scratch.</summary>
    public void ReplayFunc()
    {
        SDKManager.AddTrackingEvent("ev_restart_click");
        GameManager? manager = GameManager.instance;
        manager?.uiController?.ShowLoadingAdsInter(false, null);
        GameController? game = manager?.gameController;
        if (game is null) return;
        int id = game.charIDChoice;
        game.ClearCustomer();
        game.Init(id, true);
        Init();
        PageSwiper.Instance?.BackAllItemToNormal();
    }

    /// <summary>The picture step; it comes with the end of a visit.</summary>
    public void CaptureFunc() => Scene.Log.Info("capture: not built yet");

    /// <summary>
    /// The tool tutorial hides (false) and brings back (true) the buttons that would lead away from it: the tray's
    /// next page, home, restart, decoration and capture (capture only where the remote switch shows it).
    /// </summary>
    public void ShowHideButtonsForTut(bool isShow)
    {
        PageSwiper.Instance?.btnNext?.Owner.SetActive(isShow);
        btnHomeV0?.Owner.SetActive(isShow);
        btnReplayV0?.SetActive(isShow);
        _btnReplayV1?.SetActive(isShow);
        _btnDecor?.SetActive(isShow);
        btnCaptureV0?.Owner.SetActive(isShow && KV_Data.GetBoolData("show_button_take_picture_in_gameplay"));
    }

    private static void ZoomIn(SceneObject? button)
    {
        if (button is null || !button.ActiveInHierarchy) return;
        ShellMotion.ZoomIn(button.Transform);
    }
}
