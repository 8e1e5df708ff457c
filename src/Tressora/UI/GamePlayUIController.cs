using System.Globalization;
using KorvaneSDK;
using Microsoft.Xna.Framework;
using Tressora.Audio;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Core;
using Tressora.Engine.Tweening;
using Tressora.Engine.UI;
using Microsoft.Xna.Framework.Input;
using Tressora.Engine.Input;
using Tressora.GamePlay;
using Tressora.GamePlay.Keyboard;
using Tressora.GamePlay.Undo;
using Tressora.Helpers;
using Tressora.UI.Capture;
using Tressora.UI.Kit;

namespace Tressora.UI;

/// <summary>
/// The gameplay screen around the customer: the tray, the home, restart and capture buttons with their warnings, and
/// after the picture the end screen that pays the hearts and brings the next customer. Two button layouts exist; the
/// remote "use_decor_system" picks one at every <see cref="Init"/>. This file is the visit's flow; the picture itself
/// is in the capture half.
/// </summary>
public sealed partial class GamePlayUIController : GameScreen, IUsesGameServices
{
    private GameServices? _game;

    /// <inheritdoc/>
    public void Bind(GameServices services) => _game = services;

    /// <summary>The colour-name tag over the tray's colour sprays (hover and keyboard focus show it).</summary>
    public ColourNameLabel? colourNameLabel;

    public const float NoticePopSeconds = 0.3f;
    public const float NoticeHoldSeconds = 2f;

    /// <summary>Set while the tray slides: accessory samples ignore touches.</summary>
    public bool onBlock;

    public SceneObject? _uiVer0;
    public SceneObject? _uiVer1;

    public UiButton? btnHomeV0;
    public UiButton? btnCaptureV0;
    public SceneObject? btnReplayV0;
    public SceneObject? _btnHomeV1;
    public SceneObject? _btnCaptureV1;
    public SceneObject? _btnReplayV1;
    public SceneObject? _btnDecor;
    public SceneObject? _btnTheme;

    /// <summary>The end screen's house button of version 1 (the visit's own asks about progress, which is saved by then).</summary>
    public SceneObject? _btnHomeEndV1;
    public SceneObject? _btnShareV1;
    public SceneObject? _btnDownloadV1;
    public SceneObject? _btnNext;
    public SceneObject? _btnNextAds;
    public UiText? _txtHeartNext;
    public UiText? _txtHeartNextAds;
    public HeartBarController? _heartBarController;
    /// <summary>The flying hearts of the end screen.</summary>
    public SplashHeart? _tranFlyingHeart;

    public SceneObject? panelParent;
    /// <summary>The tray holder.</summary>
    public SceneObject? _panelHolder;
    /// <summary>Where the background bag of the picture step lives.</summary>
    public SceneObject? unlockRewardNoti;

    public Sequence _notiSequence;
    public Sequence _charAnimSequence;

    /// <summary>The decoration screen is open over the salon (set by the decoration screen).</summary>
    public bool isDecorLayerShowing;

    /// <summary>The decoration screen over the salon.</summary>
    public Tressora.UI.DecorLayer.DecorLayerController? _decorLayer;

    public override string ScreenName => "GamePlayUI";

    public HeartBarController? HeartBarController => _heartBarController;

    public SceneObject? BtnReplayV1 => _btnReplayV1;

    public SceneObject? BtnDecor => _btnDecor;

    public bool IsDecorLayerShowing() => isDecorLayerShowing;

    private GameController? Game => _game?.Visit;

    private UIController? Ui => _game?.Screens;

    // Pointer events that miss the screen's buttons go on to the play area: the customer is what this screen shows.
    public override bool BlocksInputBelow => false;

    /// <summary>
    /// Escape in a visit (when nothing over the screen — a popup, a bag, the decoration screen — used it) is the home
    /// button: home, through the leave warning while it is on; on the end screen it is that screen's house button.
    /// Nothing while a picture is being taken or the hearts fly.
    /// </summary>
    public override bool OnBack()
    {
        if (IsCapturing || _tranFlyingHeart is { IsRunning: true }) return true;
        OnClickHome(!_showingResult);
        return true;
    }

    private bool _showingResult;

    /// <summary>The end of the visit is on screen: the picture taken, the player not yet gone on.</summary>
    public bool IsShowingResult => _showingResult;

    /// <summary>
    /// The visit's keys, after the keyboard focus had its turn: the tray's numbers and page keys, Ctrl+Z / Ctrl+Y and
    /// Ctrl+Shift+Z for the history, B held to compare, and Space (with no button focused) for the keyboard finger. A
    /// pad's shoulders turn the tray's pages, its triggers switch the bag, and its A (with no button focused) holds the
    /// finger down as Space does; Start opens the settings, as on every screen.
    /// </summary>
    public override bool OnKeyEvent(in InputEvent e)
    {
        if (e.IsPad) return OnPadButton(e) || base.OnKeyEvent(e);
        if (UndoKeys.IsCompareKey(e))
        {
            if (Game is { } game) game.IsCompareKeyHeld = e.Kind == InputEventKind.KeyDown;
            return true;
        }
        if (e.Kind != InputEventKind.KeyDown)
        {
            // The release of the Space that put the finger down lifts it.
            if (e.Key != Keys.Space || _finger is not { IsDown: true } finger) return false;
            finger.Lift();
            return true;
        }
        if (_trayKeys is not null && _trayKeys.Handle(e)) return true;
        UndoCommand command = UndoKeys.Read(e);
        if (command != UndoCommand.None)
        {
            Game?.AskHistory(command);
            return true;
        }
        return e.IsChord(Keys.Space, KeyModifiers.None) && _finger is not null && _finger.TryPutDown();
    }

    private bool OnPadButton(in InputEvent e)
    {
        if (e.Kind == InputEventKind.PadUp)
        {
            // The release of the A that put the finger down lifts it.
            if (_finger is not { } finger || !finger.IsHeldBy(e.Button)) return false;
            finger.Lift();
            return true;
        }
        if (_trayKeys is not null && _trayKeys.Handle(e)) return true;
        return e.IsPadPress(Buttons.A) && !e.Repeat && _finger is not null && _finger.TryPutDown(Buttons.A);
    }

    private TrayKeys? _trayKeys;
    private KeyboardFinger? _finger;

    /// <summary>The keyboard's way into the visit: the tray's keys and the keyboard finger (set up once).</summary>
    public void AttachKeys(TrayKeys trayKeys, KeyboardFinger finger)
    {
        _trayKeys = trayKeys;
        _finger = finger;
    }

    public void ShowHidePanelHolder(bool isShow) => _panelHolder?.SetActive(isShow);

    public void ShowHideChangeBGHolder(bool isShow)
    {
        Tressora.GamePlay.BackgroundBag.BackgroundBagHolder.Of(this)?.ShowHide(isShow);
    }

    /// <summary>Prepares the screen for a new or restarted visit.</summary>
    public void Init()
    {
        GameController? game = Game;
        game?.BGBlur?.SetActive(false);
        LeaveResult();

        bool version1 = KV_Data.GetBoolData(RemoteKeys.UseDecorSystem);
        _uiVer1?.SetActive(version1);
        _uiVer0?.SetActive(!version1);

        bool capture = ShowsCaptureButton;
        btnHomeV0?.Owner.SetActive(true);
        _btnHomeV1?.SetActive(true);
        btnCaptureV0?.Owner.SetActive(capture);
        _btnCaptureV1?.SetActive(capture);
        btnReplayV0?.SetActive(false);
        _btnReplayV1?.SetActive(false);
        _btnDecor?.SetActive(true);
        _btnTheme?.SetActive(true);
        HideEndButtons();

        _heartBarController?.Hide();
        _tranFlyingHeart?.Stop();

        ShowHidePanelHolder(true);
        ShowHideChangeBGHolder(false);
        game?.chair?.SetActive(true);
        game?.table?.SetActive(true);
        ResetCapture();
    }

    /// <summary>The visit's buttons pop in.</summary>
    public void ShowAnimStart()
    {
        ZoomIn(btnHomeV0?.Owner);
        ZoomIn(btnCaptureV0?.Owner);
        ZoomIn(btnReplayV0);
        ZoomIn(_btnHomeV1);
        ZoomIn(_btnCaptureV1);
        ZoomIn(_btnReplayV1);
        ZoomIn(_btnDecor);
    }

    /// <summary>The tutorial hides the buttons it does not point at and brings them back.</summary>
    public void ShowHideButtonsForTut(bool isShow)
    {
        PageSwiper.Instance?.btnNext?.Owner.SetActive(isShow);
        btnHomeV0?.Owner.SetActive(isShow);
        btnReplayV0?.SetActive(isShow);
        _btnHomeV1?.SetActive(isShow);
        _btnReplayV1?.SetActive(isShow);
        _btnDecor?.SetActive(isShow);
        btnCaptureV0?.Owner.SetActive(isShow && ShowsCaptureButton);
        _btnCaptureV1?.SetActive(isShow && ShowsCaptureButton);
    }

    public void HideAllButton()
    {
        btnHomeV0?.Owner.SetActive(false);
        btnCaptureV0?.Owner.SetActive(false);
        btnReplayV0?.SetActive(false);
        _btnHomeV1?.SetActive(false);
        _btnCaptureV1?.SetActive(false);
        _btnReplayV1?.SetActive(false);
        _btnDecor?.SetActive(false);
    }

    /// <summary>True: the working pose (tray and buttons); false: the picture pose.</summary>
    public void ResetState(bool state)
    {
        GameController? game = Game;
        btnHomeV0?.Owner.SetActive(state);
        btnReplayV0?.SetActive(state);
        _btnHomeV1?.SetActive(state);
        _btnReplayV1?.SetActive(state);
        _btnDecor?.SetActive(state);
        ShowHidePanelHolder(state);
        game?.chair?.SetActive(state);
        game?.table?.SetActive(state);
        btnCaptureV0?.Owner.SetActive(state && ShowsCaptureButton);
        _btnCaptureV1?.SetActive(state && ShowsCaptureButton);
        btnDownload?.SetActive(!state);
        game?.character?.imageCapture?.SetActive(!state);
        if (game is null) return;
        game._isStart = state;
        if (game.characterNode is { IsDestroyed: false } node) node.Transform.LocalRotation = 0f;
    }

    /// <summary>
    /// The home button: with the leave warning on, ask first. <paramref name="isGameplay"/> false is the end screen's:
    /// the picture is kept by then, so only hearts not yet collected are worth a question, and that question names them.
    /// </summary>
    public void OnClickHome(bool isGameplay)
    {
        UIController? ui = Ui;
        if (ui?.tutorialController is { isTutOn: true }) return;
        ShellWidgets.ClickSound();
        if (!isGameplay || _showingResult)
        {
            int hearts = HeartsNotCollected;
            if (hearts > 0 && Ui?.popupWarning is { } warning) warning.heartsLeft = hearts;
            if (hearts > 0 && AskedFirst(UserData.Instance?.isShowBackWarning == true, WARNING_TYPE.leaveResult)) return;
            LeaveResultForHome();
            return;
        }
        if (AskedFirst(UserData.Instance?.isShowBackWarning == true, WARNING_TYPE.backHome)) return;
        BackHomeFunc();
    }

    /// <summary>The end screen's way home (its house button, Escape, or the warning about the hearts confirmed).</summary>
    public void LeaveResultForHome()
    {
        BackHomeFunc();
        SDKManager.AddTrackingEvent("ev_screenend_home_click");
    }

    /// <summary>The hearts the end screen offers and that leaving would drop (none in the layout without hearts).</summary>
    private int HeartsNotCollected =>
        _showingResult && _btnNext is { ActiveSelf: true } && _uiVer1 is { ActiveSelf: true } ? Math.Max(0, Game?.pictureScore ?? 0) : 0;

    /// <summary>Leaves the visit for the home screen.</summary>
    public void BackHomeFunc()
    {
        UIController? ui = Ui;
        GameController? game = Game;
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
            game.ShowBlurredSalon();
        }
        PageSwiper.Instance?.BackAllItemToNormal();
        StopScreenSequences();
        HideScreen();
        home?.CheckShowDaily(0.5f);
        LeaveResult();
        Scene.Log.Info("visit: back home");
    }

    /// <summary>The restart button: with the restart warning on, ask first.</summary>
    public void OnClickReplay()
    {
        UIController? ui = Ui;
        if (ui?.tutorialController is { isTutOn: true }) return;
        ShellWidgets.ClickSound();
        if (AskedFirst(UserData.Instance?.isShowReplayWarning == true, WARNING_TYPE.replay)) return;
        ReplayFunc();
    }

    /// <summary>Shows the warning of <paramref name="type"/> when it is on and there is one; the action then waits for its answer.</summary>
    private bool AskedFirst(bool warningOn, WARNING_TYPE type)
    {
        if (!warningOn || Ui is not { popupWarning: { } warning } ui) return false;
        ui.ShowPopupWarning();
        warning.Init(type);
        return true;
    }

    /// <summary>Restarts the same customer from scratch.</summary>
    public void ReplayFunc()
    {
        SDKManager.AddTrackingEvent("ev_restart_click");
        LeaveResult();
        Ui?.ShowLoadingAdsInter(false, null);
        GameController? game = Game;
        if (game is null) return;
        int id = game.charIDChoice;
        game.ClearCustomer();
        game.Init(id, true);
        Init();
        PageSwiper.Instance?.BackAllItemToNormal();
    }

    /// <summary>From the end screen back to working on the same customer.</summary>
    public void OnClickBack()
    {
        ShellWidgets.ClickSound();
        LeaveResult();
        Ui?.ShowLoadingAdsInter(false, null);
        ResetState(true);
        HideEndButtons();
        _heartBarController?.Hide();
        GameController? game = Game;
        if (game?.characterNode is { IsDestroyed: false } node)
        {
            // She goes back to the size and place she had while being styled (the picture moved and resized her),
            // with the salon behind her again.
            node.Transform.LocalScale = _customerScaleBeforeShot;
            node.Transform.LocalPosition = Vector3.Zero;
            game.MoveUpDownCharacterHolder(false);
            game.character?.bgCaptureController?.Reset();
            game.photoRoom?.SetActive(false);
        }
        if (game?.character?.head?.face is { } face) face.actionType = ACTION_TYPE.normal;
        PageSwiper.Instance?.BackAllItemToNormal();
        if (game is not null) game._typeChoice = ITEM_TYPE.NULL;
        _charAnimSequence.Kill();
        if (game is not null) game.character?.head?.face?.NormalWink(game.charIDChoice);
        game?.KeptVisitChanged();
    }

    public void OnClickUndo()
    {
        ShellWidgets.ClickSound();
        Scene.Log.Info("undo!");
        Game?.TryUndo();
    }

    public void OnClickRedo()
    {
        ShellWidgets.ClickSound();
        Scene.Log.Info("redo!");
        Game?.TryRedo();
    }

    public void LogCamera() => SDKManager.AddTrackingEvent("ev_tool_camera");

    /// <summary>The notice that a tapped item comes with the daily reward.</summary>
    public void ShowDailyUnlockNoti()
    {
        _notiSequence.Kill();
        _notiSequence = PopNotice(unlockRewardNoti);
    }

    /// <summary>The theme button: the other look of the salon and the interface.</summary>
    public void OnClickSwapTheme()
    {
        ShellWidgets.ClickSound();
        if (_game is not { Manager: { } manager, Flags: { } data }) return;
        bool wasChristmas = data.ThemeType == (int)Configs.ThemeType.CHRISTMAS;
        manager.ChangeTheme(wasChristmas ? Configs.ThemeType.DEFAULT : Configs.ThemeType.CHRISTMAS);
        SDKManager.AddTrackingEvent(wasChristmas ? "ev_btn_change_theme_default" : "ev_btn_change_theme_xmas");
    }

    /// <summary>The decoration button opens the decoration screen over the salon.</summary>
    public void OnClickBtnDecor()
    {
        if (_decorLayer is not { } layer || layer.IsShowing || IsCapturing) return;
        ShellWidgets.ClickSound();
        SDKManager.AddTrackingEvent("ev_open_decor_screen");
        layer.Show();
        layer.ResetDecorPanel();
        layer.ResetBtnBuild(false);
    }

    /// <summary>Called by the decoration screen as it opens: the visit's buttons shrink away.</summary>
    public void HideUIBeforeDecor()
    {
        PageSwiper.Instance?.BackAllItemToNormal();
        ZoomOut(_btnHomeV1);
        ZoomOut(_btnCaptureV1);
        ZoomOut(_btnReplayV1);
        ZoomOut(_btnDecor);
        SetTrayButtonsShown(false);
    }

    /// <summary>Called by the decoration screen after it has closed.</summary>
    public void ShowUIAfterDecor()
    {
        ZoomIn(_btnHomeV1);
        ZoomIn(_btnCaptureV1);
        ZoomIn(_btnReplayV1);
        ZoomIn(_btnDecor);
        SetTrayButtonsShown(true);
    }

    // ---- end screen ----

    /// <summary>The version-1 end screen: home, share, download, the two heart buttons and the counter.</summary>
    public void SetupUIAfterCapture()
    {
        _showingResult = true;
        // The end screen's own house button stands where the visit's was.
        _btnHomeV1?.SetActive(false);
        _btnHomeEndV1?.SetActive(true);
        _btnShareV1?.SetActive(true);
        _btnDownloadV1?.SetActive(true);
        _btnNext?.SetActive(true);
        _btnNextAds?.SetActive(true);
        _heartBarController?.Show();
        int score = Game?.pictureScore ?? 0;
        SetHeartLabels(score);
        ZoomIn(_btnHomeEndV1);
        ZoomIn(_btnShareV1);
        ZoomIn(_btnDownloadV1);
        ZoomIn(_btnNext);
        ZoomIn(_btnNextAds);
    }

    /// <summary>Collects the picture's hearts, then the next customer (after an interstitial offer).</summary>
    public void OnClickBtnNextHeart()
    {
        ShellWidgets.ClickSound();
        SDKManager.AddTrackingEvent("ev_button_get");
        PayHearts(Game?.pictureScore ?? 0, _btnNext, () =>
            Ui?.ShowLoadingAdsInter(false, () =>
            {
                SetBlockScreen(false);
                HandleNextCharacter(false);
            }));
    }

    /// <summary>
    /// Double hearts after a rewarded video, paid once the video is closed (the hearts fly in front of the player); a
    /// video not watched to the end leaves the end screen as it was, its rectangle included.
    /// </summary>
    public void OnClickBtnNextHeartAds()
    {
        ShellWidgets.ClickSound();
        SDKManager.AddTrackingEvent("ev_ads_get_double");
        MediationManager.ShowRewarded(done =>
        {
            // The player may have left the end screen meanwhile (a video that reports late).
            if (!done || !_showingResult) return;
            PayHearts(2 * (Game?.pictureScore ?? 0), _btnNextAds, () =>
            {
                SetBlockScreen(false);
                HandleNextCharacter(false);
            });
        });
    }

    /// <summary>The end screen's next button without hearts.</summary>
    public void OnClickPlayEndGame()
    {
        ShellWidgets.ClickSound();
        SDKManager.AddTrackingEvent("ev_next_click");
        SDKManager.AddTrackingEvent("ev_screenend_next_click");
        NextWithoutHearts();
    }

    /// <summary>Wired like the next button: a new customer (no button serves the same one again).</summary>
    public void OnClickReplayCharacter()
    {
        ShellWidgets.ClickSound();
        SDKManager.AddTrackingEvent("ev_screenend_replay_click");
        NextWithoutHearts();
    }

    /// <summary>Tears the visit down and seats the next customer (the same one when <paramref name="isReplayCharacter"/>).</summary>
    public void HandleNextCharacter(bool isReplayCharacter)
    {
        GameController? game = Game;
        if (game is null) return;
        LeaveResult();
        game.fireWork?.SetActive(false);
        game.OnOffEmoji(false);
        game.ClearCustomer();
        game.chair?.SetActive(false);
        game.table?.SetActive(false);
        PageSwiper.Instance?.BackAllItemToNormal();
        StopScreenSequences();

        int id = game.charIDChoice;
        if (!isReplayCharacter)
        {
            game.charIDChoice = -1;
            UserData? profile = UserData.Instance;
            int roster = GameReference.instance?.characterList.Length ?? NextCustomerPicker.Candidates.Length;
            profile?.DropUnknownPriorityIds(roster);
            id = NextCustomerPicker.Pick(id, profile?.listCharPriority, profile?.listCharHomeLock, roster, Scene.Random.Next);
        }
        SDKManager.AddTrackingEvent("ev_choose_character_" + (id + 1).ToString(CultureInfo.InvariantCulture));
        game.Owner.SetActive(true);
        game.Init(id, false);

        ShowScreen();
        Init();
        PageSwiper.Instance?.GoToPage1();
        ShowAnimStart();
        if (Scene.Random.Next(2) == 1) game.AnimMoveRight();
        else game.AnimMoveLeft();
        Scene.Log.Info($"visit: next customer {id}");
    }

    private void NextWithoutHearts()
    {
        LeaveResult();
        Ui?.ShowLoadingAdsInter(false, () => HandleNextCharacter(false));
    }

    /// <summary>
    /// Stores the whole payment of <paramref name="amount"/> hearts at once, then the hearts fly from
    /// <paramref name="from"/> into the counter, which catches up in ten parts and the rest with the last.
    /// </summary>
    private void PayHearts(int amount, SceneObject? from, Action end)
    {
        // The player has moved on: the rectangle goes before the hearts fly.
        LeaveResult();
        SetBlockScreen(true);
        HeartPayout payout = HeartPayout.For(amount);
        DataManager? data = _game?.Flags;
        data?.PayHeartsInFlight(payout.Total);
        Scene.Log.Info($"hearts: paying {amount} ({HeartPayout.Hearts} x {payout.PerHeart} + {payout.Leftover})");
        void PerHeart()
        {
            _heartBarController?.JumpHeartBar();
            data?.LandHearts(payout.PerHeart);
        }
        void Leftover() => data?.LandHearts(payout.Leftover);
        if (_tranFlyingHeart is { } shower && from is not null && _heartBarController?.ObjImgHeart is { } target)
        {
            shower.SplashEffect(from.Transform, target, payout.Leftover, PerHeart, end);
            return;
        }
        // Without the shower the hearts are paid at once, in the same parts.
        for (int i = 0; i < HeartPayout.Hearts; i++) PerHeart();
        Leftover();
        end();
    }

    private void SetHeartLabels(int shown)
    {
        if (_txtHeartNext is not null) _txtHeartNext.Text = ScoreTexts.Of(shown);
        if (_txtHeartNextAds is not null) _txtHeartNextAds.Text = ScoreTexts.Of(2 * shown);
    }

    /// <summary>The end screen is left (any way: home, back, restart, the next customer, the hearts): its rectangle goes with it.</summary>
    private void LeaveResult()
    {
        _showingResult = false;
        MediationManager.ShowMrec(false);
    }

    private readonly List<UiButton> _buttons = new();

    /// <summary>
    /// What an ad over the end of the visit must leave uncovered, in window pixels: the customer's face and every
    /// button and counter of this screen that shows. Nothing outside the end screen.
    /// </summary>
    public void CollectResultContent(List<Rectangle> into)
    {
        if (!_showingResult || !IsOpen || Owner.GetComponentInParent<Canvas>() is not { } canvas) return;
        if (Game?.character?.head?.face?.face is { Sprite: not null } face && Scene.MainCamera is { } camera)
        {
            var bounds = face.Bounds;
            Vector3 a = camera.WorldToScreenPoint(new Vector3(bounds.MinX, bounds.MaxY, 0f));
            Vector3 b = camera.WorldToScreenPoint(new Vector3(bounds.MaxX, bounds.MinY, 0f));
            into.Add(new Rectangle((int)MathF.Floor(MathF.Min(a.X, b.X)), (int)MathF.Floor(MathF.Min(a.Y, b.Y)),
                (int)MathF.Ceiling(MathF.Abs(b.X - a.X)), (int)MathF.Ceiling(MathF.Abs(b.Y - a.Y))));
        }
        _buttons.Clear();
        Owner.GetComponentsInChildren(_buttons);
        for (int i = 0; i < _buttons.Count; i++)
            if (_buttons[i].Transform is RectTransform rect) into.Add(canvas.ScreenRect(rect));
        if (_heartBarController is { Owner.ActiveInHierarchy: true } bar && bar.Transform is RectTransform barRect) into.Add(canvas.ScreenRect(barRect));
    }

    private void HideEndButtons()
    {
        _btnHomeEndV1?.SetActive(false);
        ShowMakeoverButtons(false);
        btnDownload?.SetActive(false);
        bottomButton?.SetActive(false);
        _btnShareV1?.SetActive(false);
        _btnDownloadV1?.SetActive(false);
        _btnNext?.SetActive(false);
        _btnNextAds?.SetActive(false);
    }

    private void StopScreenSequences()
    {
        Scene.Tweens.KillAll(Owner);
        _notiSequence.Kill();
        _charAnimSequence.Kill();
        StopCapture();
    }

    private static bool ShowsCaptureButton => KV_Data.GetBoolData("show_button_take_picture_in_gameplay");

    private void SetBlockScreen(bool on) => Ui?.SetBlocked("visit", on);

    private static void SetTrayButtonsShown(bool shown)
    {
        if (PageSwiper.Instance is not { } tray) return;
        foreach (UiButton? button in new[] { tray.btnDone, tray.btnPrevious, tray.btnNext })
        {
            if (button?.Owner.GetComponent<UiImage>() is { } image) image.Enabled = shown;
            if (button is { Transform.ChildCount: > 0 } && button.Transform.GetChild(0).Owner.GetComponent<UiImage>() is { } glyph) glyph.Enabled = shown;
        }
    }

    /// <summary>A notice pops up (0.3 s), stays 2 s and goes.</summary>
    private Sequence PopNotice(SceneObject? notice)
    {
        if (notice is null) return default;
        notice.SetActive(true);
        Transform t = notice.Transform;
        t.LocalScale = new Vector3(0.1f);
        return Scene.Tweens.Sequence(notice)
            .Append(t.ScaleTo(1f, NoticePopSeconds))
            .AppendInterval(NoticeHoldSeconds)
            .AppendCallback(() => notice.SetActive(false));
    }

    private static void ZoomIn(SceneObject? button)
    {
        if (button is null || !button.ActiveInHierarchy) return;
        ShellMotion.ZoomIn(button.Transform);
    }

    private static void ZoomOut(SceneObject? button)
    {
        if (button is null || !button.ActiveInHierarchy) return;
        ShellMotion.ZoomOut(button.Transform);
    }
}
