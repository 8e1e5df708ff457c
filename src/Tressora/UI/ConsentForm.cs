using KorvaneSDK.Consent;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.UI.Kit;

namespace Tressora.UI;

/// <summary>
/// The privacy question: may the game share how it is played (analytics) and show ads made for the player? The
/// first time it must be answered; from the settings it shows the current answer and may be closed unchanged.
/// Either answer lets the game play; a refusal keeps every event on this machine.
/// </summary>
public sealed class ConsentForm : Popup, IConsentForm
{
    public const string Question =
        "Tressora can share how you play (which tools and looks you use) to make the game better, and show ads picked for you. Nothing personal is needed to play.";

    public UiText? textStatus;
    public SceneObject? btnClose;

    private Action<bool?>? _answered;
    private bool _isFirstAsk;

    public bool Show(ConsentStatus current, bool isFirstAsk, Action<bool?> answered)
    {
        if (IsOpen) return false;
        _answered = answered;
        _isFirstAsk = isFirstAsk;
        btnClose?.SetActive(!isFirstAsk);
        if (textStatus is not null)
            textStatus.Text = current switch
            {
                ConsentStatus.Granted => "Your choice: sharing allowed",
                ConsentStatus.Denied => "Your choice: nothing is shared",
                _ => "",
            };
        OnShow();
        return IsOpen;
    }

    public void OnClickAccept() => Answer(true);

    public void OnClickRefuse() => Answer(false);

    public override void OnClickClose()
    {
        if (_isFirstAsk) return;
        Answer(null);
    }

    /// <summary>The first ask waits for an answer; Escape does not dismiss it.</summary>
    public override bool OnBack()
    {
        if (!_isFirstAsk) OnClickClose();
        return true;
    }

    private void Answer(bool? accepted)
    {
        if (!_isAllowClick || _answered is not { } answered) return;
        ShellWidgets.ClickSound();
        _answered = null;
        OnHide();
        answered(accepted);
    }
}
