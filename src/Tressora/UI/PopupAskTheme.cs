using KorvaneSDK;
using Tressora.Audio;
using Tressora.Core;
using Tressora.Engine.Core;

namespace Tressora.UI;

/// <summary>
/// The one-time question whether the player likes the Christmas look. Either answer flies the popup into home's
/// settings button, where the look can be changed later; the question counts as answered when the flight ends.
/// </summary>
public class PopupAskTheme : Popup, IUsesGameServices
{
    private GameServices? _game;

    /// <inheritdoc/>
    public void Bind(GameServices services) => _game = services;

    /// <summary>Back to the default look at once, the salon's Christmas dressing taken down with it.</summary>
    public void OnClickNoThank()
    {
        if (!_isAllowClick || !IsOpen) return;
        AudioManager.inst?.Play("Button", 1f, false);
        _game?.Manager.DeclineChristmasLook();
        MoveToButtonPause();
        SDKManager.AddTrackingEvent("ev_popup_xmas_deny");
    }

    /// <summary>Keeps the current look (no sound).</summary>
    public override void OnClickClose()
    {
        if (!_isAllowClick || !IsOpen) return;
        MoveToButtonPause();
        SDKManager.AddTrackingEvent("ev_popup_xmas_accept");
    }

    /// <summary>Flies into the settings button of the home screen in use; the answer is stored when it lands.</summary>
    public void MoveToButtonPause()
    {
        Transform? target = _game?.Screens?.GetHome?.btnSetting?.Transform;
        if (target is null) OnFadeOut(MarkAsked);
        else OnMoveToTarget(target, MarkAsked);
    }

    private void MarkAsked()
    {
        if (_game?.Flags is { } data) data.IsAskTheme = true;
    }
}
