using Microsoft.Xna.Framework;
using KorvaneSDK;
using Tressora.ConfigSheets;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Tweening;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Screens;
using Tressora.UI;
using Tressora.GamePlay;
using Tressora.GamePlay.DecorLayer;
using Tressora.Helpers;
using Tressora.UI.Kit;

namespace Tressora.UI.DecorLayer;

/// <summary>
/// The decoration screen over the salon. Opening clears the stage (the customer hops out, the tray, the salon
/// background and the character holder slide up) and slides in a panel with four tabs, a heart counter and a back
/// button; closing reverses the moves and brings the customer back. Taps are taken only while it is fully open,
/// so a double tap during either move cannot start a second one. With reduced motion the moves land at once and the
/// buttons appear and go without growing; the screen keeps its timing.
/// </summary>
public sealed class DecorLayerController : Component, IUsesGameServices
{
    private GameServices? _game;

    /// <inheritdoc/>
    public void Bind(GameServices services) => _game = services;

    public const float SlideDistance = 350f;
    public const float SlideStartSeconds = 0.5f;
    public const float ButtonsInSeconds = 1.0f;
    public const float PulseSeconds = 1.8f;
    public const float CloseSeconds = 1.2f;
    /// <summary>The customer's walk back to the chair.</summary>
    public const float CustomerBackSeconds = 2f;

    private enum Stage { Closed, Opening, Open, Closing }

    /// <summary>The panels by <see cref="DecorIndex"/>, one per kind of decoration.</summary>
    public readonly DecorPanel?[] _panels = new DecorPanel?[DecorKinds.All.Count];

    /// <summary>The tab buttons by <see cref="DecorIndex"/>; child 0 is the underline, child 1 the face.</summary>
    public readonly SceneObject?[] _listObjButton = new SceneObject?[DecorKinds.All.Count];

    public DecorPanel? _decorBackgroundPanel => Panel(DecorIndex.BG);
    public DecorPanel? _decorTablePanel => Panel(DecorIndex.TABLE);
    public DecorPanel? _decorChairPanel => Panel(DecorIndex.CHAIR);
    public DecorPanel? _decorToolPanel => Panel(DecorIndex.TOOL);

    public Color sprButtonBuild = new(255, 112, 166);
    public Color sprButtonNotBuild = Color.White;
    public Color _sprLineGreen = new(96, 204, 120);
    public Color _sprLineBlue = new(110, 170, 235);

    public SceneObject? _objBtnBack;
    public SceneObject? _objHeartBar;

    /// <summary>The gameplay screen that opened the layer (its buttons shrink and come back).</summary>
    public GamePlayUIController? _gamePlay;

    private Stage _stage = Stage.Closed;
    private DecorIndex _tab = DecorIndex.BG;
    private RectTransform? _panelRect;
    private Func<Vector2>? _getPanelPlace;
    private Action<Vector2>? _setPanelPlace;
    private Action? _slideUp, _buttonsIn, _pulse, _slideDown, _closed, _hide, _customerBack;

    public SceneObject? ObjHeartBar => _objHeartBar;

    /// <summary>The screen shows (from the start of the opening to the end of the closing).</summary>
    public bool IsShowing => Owner.ActiveSelf && _stage != Stage.Closed;

    /// <summary>Fully open: the moves are over and the tabs, back and items take taps.</summary>
    public bool IsOpen => _stage == Stage.Open;

    /// <summary>
    /// The screen on the host ("DecorLayerController"): nothing takes input until it is fully open, nor while it closes;
    /// Escape is its back arrow. The gameplay screen's buttons that stay out during decorating (the theme switch) keep
    /// working beside it, and Tab walks them with its tabs and items. A pad's triggers or shoulders switch the tabs.
    /// </summary>
    public UiStackEntry Entry => ModalEntry.Of(Owner, "DecorLayerController", entry =>
    {
        entry.WaitsForOwner = true;
        entry.Blocks = false;
        entry.FocusScope = false;
        entry.Back = () =>
        {
            OnClickBtnBack();
            return true;
        };
        entry.KeyHandler = e => TabBeside(e) is var by && by != 0 && SwitchTab(by);
    });

    /// <summary>The tab a pad's trigger or shoulder asks for: +1 the next, −1 the one before, 0 none.</summary>
    private static int TabBeside(in Engine.Input.InputEvent e)
    {
        if (e.Kind != Engine.Input.InputEventKind.PadDown || e.Repeat) return 0;
        return e.Button switch
        {
            Microsoft.Xna.Framework.Input.Buttons.RightTrigger or Microsoft.Xna.Framework.Input.Buttons.RightShoulder => 1,
            Microsoft.Xna.Framework.Input.Buttons.LeftTrigger or Microsoft.Xna.Framework.Input.Buttons.LeftShoulder => -1,
            _ => 0,
        };
    }

    /// <summary>Presses the tab <paramref name="by"/> places from the open one (wrapping), as a tap on it would.</summary>
    private bool SwitchTab(int by)
    {
        int count = _listObjButton.Length;
        int next = (((int)_tab + by) % count + count) % count;
        Scene.Ui.PressIfReachable(_listObjButton[next]);
        // Used even when refused (the screen still moving in): the tray under it must not turn a page.
        return true;
    }

    public void Init() => ResetData();

    public void ResetData()
    {
        ResetDecorPanel();
        ResetBtnBuild(false);
    }

    public void Show()
    {
        if (_stage != Stage.Closed) return;
        _stage = Stage.Opening;
        _gamePlay?.HideUIBeforeDecor();
        Owner.SetActive(true);
        ModalEntry.Open(Entry);
        if (_gamePlay is not null) _gamePlay.isDecorLayerShowing = true;
        ForEachButton(static b => Anim(b, "BtnScaleZero"));
        _game?.Visit?.MoveOutCharacter();
        Scene.Log.Info("decor: opening");
        DelayAction(SlideStartSeconds, _slideUp ??= SlideUp);
        DelayAction(ButtonsInSeconds, _buttonsIn ??= ButtonsIn);
        DelayAction(PulseSeconds, _pulse ??= ShowDecorBackgroundButton);
    }

    public void Hide()
    {
        if (_stage != Stage.Open) return;
        _stage = Stage.Closing;
        Entry.Close();
        ResetDecorPanel();
        ResetBtnBuild(false);
        ForEachButton(static b => Anim(b, "BtnZoomOut"));
        _game?.Visit?.MoveInCharacter();
        Scene.Log.Info("decor: closing");
        DelayAction(SlideStartSeconds, _slideDown ??= SlideDown);
        DelayAction(CloseSeconds, _closed ??= Closed);
        // Not on the layer: it is switched off before the customer is back.
        Scene.Tweens.Sequence().AppendInterval(CustomerBackSeconds).AppendCallback(_customerBack ??= CustomerBack);
    }

    public void OnClickBtnBack()
    {
        if (_stage != Stage.Open) return;
        ShellWidgets.ClickSound();
        _hide ??= Hide;
        if (_game?.Screens is { } ui) ui.ShowLoadingAdsInter(false, _hide);
        else Hide();
    }

    public void ResetDecorPanel()
    {
        for (int i = 0; i < _panels.Length; i++) _panels[i]?.Hide();
    }

    public void ResetBtnBuild(bool isAnim)
    {
        for (int i = 0; i < _listObjButton.Length; i++) UpdateStateButtonBuild((DecorIndex)i, false, isAnim);
    }

    public void UpdateStateButtonBuild(DecorIndex decorIndex, bool isBuild, bool isAnim)
    {
        if (_listObjButton[(int)decorIndex] is not { } button) return;
        Transform t = button.Transform;
        if (t.ChildCount > 0 && t.GetChild(0).Owner.GetComponent<UiImage>() is { } line) line.Color = isBuild ? _sprLineGreen : _sprLineBlue;
        if (t.ChildCount > 1 && t.GetChild(1).Owner.GetComponent<UiImage>() is { } face) face.Color = isBuild ? sprButtonBuild : sprButtonNotBuild;
        if (isAnim) Anim(button, isBuild ? "BtnBubble" : "BtnScaleOne");
    }

    public void ShowDecorBackgroundPanel()
    {
        if (_decorBackgroundPanel is not { } panel) return;
        panel.Show();
        panel.Init(this);
        _tab = DecorIndex.BG;
        UpdateStateButtonBuild(DecorIndex.BG, true, false);
        if (panel.Transform is RectTransform rect)
        {
            _panelRect = rect;
            _getPanelPlace ??= () => _panelRect!.AnchoredPosition;
            _setPanelPlace ??= v => _panelRect!.AnchoredPosition = v;
            Vector2 place = rect.AnchoredPosition;
            rect.AnchoredPosition = place - new Vector2(0f, SlideDistance);
            Scene.Tweens.To(_getPanelPlace, _setPanelPlace, place, MotionPreference.MotionSeconds(DecorConfig.MOVE_UP_DOWN_TIME), panel.Owner);
        }
    }

    public void ShowDecorBackgroundButton() => UpdateStateButtonBuild(DecorIndex.BG, true, true);

    public void OnClickBtnDecorBackground() => OnClickTab(DecorKinds.Background);

    public void OnClickBtnDecorTable() => OnClickTab(DecorKinds.Table);

    public void OnClickBtnDecorChair() => OnClickTab(DecorKinds.Chair);

    public void OnClickBtnDecorTool() => OnClickTab(DecorKinds.ToolSet);

    /// <summary>The panel of a kind, by tab.</summary>
    public DecorPanel? Panel(DecorIndex index) => (uint)index < (uint)_panels.Length ? _panels[(int)index] : null;

    public void DelayAction(float timeDelay, Action? callback) =>
        Scene.Tweens.Sequence(Owner).AppendInterval(timeDelay).AppendCallback(callback ?? Nothing);

    private static void Nothing() { }

    /// <summary>A kind's tab: its panel opens in place of the one shown.</summary>
    public void OnClickTab(DecorKind kind)
    {
        if (_stage != Stage.Open || Panel(kind.Index) is not { } panel) return;
        ShellWidgets.ClickSound();
        SDKManager.AddTrackingEvent(kind.TabEvent);
        ResetDecorPanel();
        ResetBtnBuild(true);
        panel.Show();
        panel.Init(this);
        _tab = kind.Index;
        UpdateStateButtonBuild(kind.Index, true, true);
    }

    private void SlideUp()
    {
        CharacterTableChairHolder.Instance?.MoveUp(SlideDistance);
        PageSwiper.Instance?.MoveUp(SlideDistance);
        BackgroundGameplay.Instance?.MoveUp(SlideDistance);
        ShowDecorBackgroundPanel();
    }

    private void ButtonsIn()
    {
        ForEachButton(static b => Anim(b, "BtnZoomIn"));
        _stage = Stage.Open;
        Entry.Opened();
        Scene.Log.Info("decor: open");
    }

    private void SlideDown()
    {
        CharacterTableChairHolder.Instance?.MoveDown();
        PageSwiper.Instance?.MoveDown(SlideDistance);
        BackgroundGameplay.Instance?.MoveDown(SlideDistance);
    }

    private void Closed()
    {
        _gamePlay?.ShowUIAfterDecor();
        if (_gamePlay is not null) _gamePlay.isDecorLayerShowing = false;
        _stage = Stage.Closed;
        Entry.Closed();
        Owner.SetActive(false);
        Scene.Log.Info("decor: closed");
    }

    private void CustomerBack() => Scene.Log.Info("decor: customer back");

    private void ForEachButton(Action<SceneObject> play)
    {
        if (_objBtnBack is { ActiveInHierarchy: true } back) play(back);
        if (_objHeartBar is { ActiveInHierarchy: true } bar) play(bar);
        for (int i = 0; i < _listObjButton.Length; i++)
            if (_listObjButton[i] is { ActiveInHierarchy: true } tab) play(tab);
    }

    /// <summary>The buttons' animation states: collapse, grow in, shrink away, selected pulse, back to normal.</summary>
    private static void Anim(SceneObject button, string state)
    {
        Transform t = button.Transform;
        Scene scene = button.Scene;
        scene.Tweens.KillAll(button);
        switch (state)
        {
            case "BtnScaleZero":
                t.LocalScale = Vector3.Zero;
                break;
            case "BtnZoomIn":
                t.LocalScale = Vector3.Zero;
                t.ScaleTo(1f, MotionPreference.MotionSeconds(0.3f), Ease.OutBack);
                break;
            case "BtnZoomOut":
                t.ScaleTo(0f, MotionPreference.MotionSeconds(0.25f), Ease.InBack);
                break;
            case "BtnBubble":
                t.LocalScale = Vector3.One;
                scene.Tweens.Sequence(button).Append(t.ScaleTo(1.15f, 0.12f)).Append(t.ScaleTo(1f, 0.12f));
                break;
            default:
                t.ScaleTo(1f, 0.12f);
                break;
        }
    }
}
