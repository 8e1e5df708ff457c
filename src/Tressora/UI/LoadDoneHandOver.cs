using Tressora.ConfigSheets;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Core;
using Tressora.GamePlay;
using Tressora.Helpers;

namespace Tressora.UI;

/// <summary>
/// Which screen the end of loading leads to (at 80 per cent): the new-day reset, the home screen set-up, then either
/// a new player's first visit (remote "gameplay_new" 1 to 4) or the daily calendar's first-time check. The flow is
/// the interface's; the data layer only keeps the flags it reads.
/// </summary>
public sealed class LoadDoneHandOver
{
    /// <summary>Seconds between hiding the home screen and opening a new player's first visit.</summary>
    public const float NewUserVisitDelaySeconds = 0.66f;

    /// <summary>Seconds the screen blocker stays up after the first visit opened.</summary>
    public const float NewUserBlockSeconds = 1f;

    private const string FirstVisitBlock = "first visit";

    private readonly GameManager _manager;
    private readonly UIController _ui;

    /// <param name="manager">The start-up object: the profile, the new-player flag and the salon's visit.</param>
    /// <param name="ui">The screens the hand-over shows.</param>
    public LoadDoneHandOver(GameManager manager, UIController ui)
    {
        _manager = manager;
        _ui = ui;
    }

    /// <summary>A new player's first visit has been asked for and is not seated yet; the end of loading leaves it the screen.</summary>
    public bool IsOpeningFirstVisit { get; private set; }

    /// <summary>The hand-over itself, run once at the loading bar's data step.</summary>
    public void Run()
    {
        _manager.userData.ResetDataNewDay();
        HomeUIController? home = _ui.GetHome;
        home?.Init();
        home?.InitHomeItem();

        if (_manager.IsNewUser)
        {
            int gameplayNew = ProfileRemote.GetInt(ProfileRemote.GameplayNew);
            _ui.Scene.Log.Info("data gameplay_new: " + gameplayNew);
            if (FirstVisitCustomer(gameplayNew) is { } customer)
            {
                OpenFirstVisit(customer);
                return;
            }
        }
        _ui.popupDaily?.CheckDailyFirstTime();
    }

    /// <summary>The customer a new player's first visit opens with for a "gameplay_new" value; null opens the home screen.</summary>
    public static Configs.CharacterId? FirstVisitCustomer(int gameplayNew) => gameplayNew switch
    {
        1 => Configs.CharacterId.ELSA,
        2 => Configs.CharacterId.WEDNESDAY,
        3 => Configs.CharacterId.BARBIE,
        4 => Configs.CharacterId.NAMI,
        _ => null,
    };

    /// <summary>Opens a first visit with <paramref name="charId"/> straight from loading, behind the screen blocker.</summary>
    public void OpenFirstVisit(Configs.CharacterId charId)
    {
        UIController ui = _ui;
        GameController game = _manager.gameController;
        HomeUIController home = ui.GetHome;

        home.HideHomeUI();
        Transform holder = game.characterHolder.Transform;
        for (int i = holder.ChildCount - 1; i >= 0; i--) holder.GetChild(i).Owner.Destroy();
        ui.SetBlocked(FirstVisitBlock, true);
        IsOpeningFirstVisit = true;

        ui.Scene.Tweens.Sequence(_manager.Owner)
            .AppendInterval(NewUserVisitDelaySeconds)
            .AppendCallback(() =>
            {
                IsOpeningFirstVisit = false;
                game.Owner.SetActive(true);
                game.Init((int)charId, false);
                // Behind a loading bar still running the visit is only set up, and the bar's end shows it; once
                // loading is over (a short offline start) it is shown at once.
                if (LoadingUI.Exists() && LoadingUI.Instance is { IsLoadingComplete: false }) ui.GamePlayUI.Owner.SetActive(true);
                else ui.GamePlayUI.ShowScreen();
                ui.GamePlayUI.Init();
                PageSwiper.Instance?.GoToPage1();
                ui.GamePlayUI.ShowAnimStart();
                if (ui.Scene.Random.Next(2) == 1) game.AnimMoveRight();
                else game.AnimMoveLeft();
                home.HideScreen();
            })
            .AppendInterval(NewUserBlockSeconds)
            .AppendCallback(() => ui.SetBlocked(FirstVisitBlock, false));
    }
}
