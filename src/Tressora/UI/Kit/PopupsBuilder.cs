using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.UI.Kit.Popups;

namespace Tressora.UI.Kit;

/// <summary>
/// Builds the popups the screen root opens and hands them to it, all hidden. The connectivity watcher sits on the
/// screen root's object (always active) and is not started here: the game plays offline.
/// </summary>
public static class PopupsBuilder
{
    public static void Build(Transform parent, ShellStyles styles, UIController ui)
    {
        ui.popupSetting = SettingsPopupBuilder.Build(parent, styles);
        ui.popupWarning = WarningPopupBuilder.Build(parent, styles);
        ui.popupRating = RatingPopupBuilder.Build(parent, styles, RatingPopupBuilder.DefaultStorePage(parent.Owner.Scene));
        ui._popupNoInterController = NoticePopupsBuilder.NoInternet(parent, styles);
        ui.loadingAdsInter = NoticePopupsBuilder.LeadIn(parent, styles);
        ui.consentForm = ConsentFormBuilder.Build(parent, styles);
        ui.popupShare = SharePopupBuilder.BuildForDesktop(parent, styles, parent.Owner.Scene);
        ui.popupDaily = DailyPopupBuilder.Build(parent, styles);
        ui.poupAskTheme = AskThemePopupBuilder.Build(parent, styles);
        ui.popupControls = ControlsPopupBuilder.Build(parent, styles);
        ui.popupSetting.ShowControls = ui.ShowPopupControls;
        ui.popupQuit = QuitPopupBuilder.Build(parent, styles);
        ui.popupContinue = ContinuePopupBuilder.Build(parent, styles);
        ui.popupReplay = ReplayPopupBuilder.Build(parent, styles);
        // The tracking explanation is for systems that ask before an app may track; on the desktop the consent form asks.
        NoticePopupsBuilder.Tracking(parent, styles);
        parent.Owner.AddComponent(new CheckInternetController { Ui = ui });
    }
}
