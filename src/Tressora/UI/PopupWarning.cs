using Tressora.Audio;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Core;
using Tressora.Engine.UI;

namespace Tressora.UI;

/// <summary>
/// The confirmation before leaving, photographing or restarting a visit, and before leaving the end of a visit with
/// the picture's hearts not collected. Each kind has its own "do not show again" box (the end of a visit shares the
/// leave box): a ticked box turns that warning off in the profile (saved at once), an unticked one turns it back on.
/// Confirm, worded for the action, runs the guarded action; the close button cancels.
/// </summary>
public class PopupWarning : Popup, IUsesGameServices
{
    private GameServices? _game;

    /// <inheritdoc/>
    public void Bind(GameServices services) => _game = services;

    public string _textBackHome = "Do you want to quit? All current progress will be lost.";
    public string _textCamera = "Taking a photo will end play session.\nAre you sure?";
    public string _textReplay = "Do you want to reset? All current progress will be lost.";
    /// <summary>The end of a visit: the picture is kept, only its hearts are not ({0} is their number).</summary>
    public string _textLeaveResult = "Your picture is saved, but its {0} hearts will not be collected.\nGo home anyway?";

    /// <summary>The hearts the end of a visit would drop, for <see cref="WARNING_TYPE.leaveResult"/>.</summary>
    public int heartsLeft;

    public WARNING_TYPE warningType = WARNING_TYPE.backHome;

    /// <summary>Do-not-show-again boxes for leave, photo and restart.</summary>
    public UiToggle _checkBox1 = null!;
    public UiToggle _checkBox2 = null!;
    public UiToggle _checkBox3 = null!;

    public UiText _textDes = null!;

    /// <summary>The three check-box rows, in the order leave, photo, restart.</summary>
    public SceneObject[] _checkBoxList = [];

    /// <summary>The confirm button's label, worded for the action.</summary>
    public UiText? _textConfirm;

    private bool _listening;

    protected override void OnStarted() => Listen();

    /// <summary>Sets the text and shows the box of <paramref name="type"/>; called right after the popup is opened.</summary>
    public virtual void Init(WARNING_TYPE type)
    {
        Listen();
        OffCheckBox();
        warningType = type;
        UserData? profile = _game?.Profile;
        switch (type)
        {
            case WARNING_TYPE.camera:
                Show(_textCamera, 1, _checkBox2, profile?.isShowCameraWarning, "Take photo");
                break;
            case WARNING_TYPE.replay:
                Show(_textReplay, 2, _checkBox3, profile?.isShowReplayWarning, "Restart");
                break;
            case WARNING_TYPE.leaveResult:
                Show(string.Format(System.Globalization.CultureInfo.InvariantCulture, _textLeaveResult, heartsLeft), 0, _checkBox1,
                    profile?.isShowBackWarning, "Go home");
                break;
            default:
                Show(_textBackHome, 0, _checkBox1, profile?.isShowBackWarning, "Leave");
                break;
        }
    }

    public void OffCheckBox()
    {
        foreach (SceneObject row in _checkBoxList) row?.SetActive(false);
    }

    public void ChangeValueBack(UiToggle value) => SetFlag(value, static (p, show) => p.isShowBackWarning = show);

    public void ChangeValueCamera(UiToggle value) => SetFlag(value, static (p, show) => p.isShowCameraWarning = show);

    public void ChangeValueReplay(UiToggle value) => SetFlag(value, static (p, show) => p.isShowReplayWarning = show);

    /// <summary>Runs the guarded action, then closes.</summary>
    public void OnClickConfirm()
    {
        if (!_isAllowClick) return;
        AudioManager.inst?.Play("Button", 1f, false);
        GamePlayUIController? gameplay = _game?.Screens?.GamePlayUI;
        switch (warningType)
        {
            case WARNING_TYPE.replay:
                gameplay?.ReplayFunc();
                break;
            case WARNING_TYPE.camera:
                gameplay?.CaptureFunc();
                break;
            case WARNING_TYPE.leaveResult:
                gameplay?.LeaveResultForHome();
                break;
            default:
                gameplay?.BackHomeFunc();
                break;
        }
        OnHide();
    }

    private void Show(string text, int row, UiToggle box, bool? showWarning, string confirm)
    {
        if (_textDes is not null) _textDes.Text = text;
        if (_textConfirm is not null) _textConfirm.Text = confirm;
        if (row < _checkBoxList.Length) _checkBoxList[row]?.SetActive(true);
        // The box shows the profile's flag as it is (ticked when the warning is off).
        box?.SetIsOnWithoutNotify(showWarning == false);
    }

    private void Listen()
    {
        if (_listening) return;
        _listening = true;
        if (_checkBox1 is not null) _checkBox1.ValueChanged += _ => ChangeValueBack(_checkBox1);
        if (_checkBox2 is not null) _checkBox2.ValueChanged += _ => ChangeValueCamera(_checkBox2);
        if (_checkBox3 is not null) _checkBox3.ValueChanged += _ => ChangeValueReplay(_checkBox3);
    }

    private static void SetFlag(UiToggle box, Action<UserData, bool> set)
    {
        AudioManager.inst?.Play("Button", 1f, false);
        if (UserData.Instance is not { } profile) return;
        set(profile, !box.IsOn);
        profile.saveData();
    }
}
