using System.Collections;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Routines;
using Tressora.GamePlay.Character;
using Tressora.Helpers;
using Tressora.UI;

namespace Tressora.GamePlay.Kept;

/// <summary>
/// Continue: the kept customer walks in as any customer chosen on home does, and once she has sat down she is exactly
/// as she was — the look, the history to undo, the score and used items, the tray page, the picture step and its
/// backdrop — and the file is written again at once (continuing is no change, but the seat must be kept too).
/// </summary>
public static class KeptVisitSeat
{
    private const string StartBlock = "visit start";

    public static void Continue(KeptVisit visit)
    {
        GameManager? manager = GameManager.instance;
        UIController? ui = manager?.uiController;
        GameController? game = manager?.gameController;
        if (manager is null || ui is null || game is null) return;
        HomeUIController home = ui.GetHome;
        home.HideHomeUI();
        game.ClearCustomer(keepKeptVisit: true);
        ui.SetBlocked(StartBlock, true);
        game.Scene.Log.Info($"kept visit: continuing with customer {visit.CustomerId}");
        game.Scene.Tweens.Sequence(manager.Owner)
            .AppendInterval(HomeItemController.VisitStartSeconds)
            .AppendCallback(() =>
            {
                game.Owner.SetActive(true);
                game.Init(visit.CustomerId, false);
                ui.GamePlayUI.ShowScreen();
                ui.GamePlayUI.Init();
                PageSwiper.Instance?.GoToPage1();
                ui.GamePlayUI.ShowAnimStart();
                home.HideScreen();
                game.StartRoutine(SeatWhenStarted(game, visit));
            })
            .AppendInterval(HomeItemController.VisitBlockSeconds - HomeItemController.VisitStartSeconds)
            .AppendCallback(() => ui.SetBlocked(StartBlock, false));
    }

    // Her strands are gathered when she starts (the next frame); then the look goes on.
    private static IEnumerator SeatWhenStarted(GameController game, KeptVisit visit)
    {
        yield return null;
        if (game.character is not { } customer || game.charIDChoice != visit.CustomerId) yield break;
        Apply(game, customer, visit);
    }

    /// <summary>Puts the kept visit on the customer just seated.</summary>
    public static void Apply(GameController game, CharController customer, KeptVisit visit)
    {
        customer.bubbleHolder.Transform.LocalPosition = visit.FoamHolder;
        game.History.Restore(game, customer, visit.Steps, visit.UndoCount, visit.Look);
        game.pictureScore = visit.Score;
        Array.Copy(visit.Used, game.itemUsed, Math.Min(visit.Used.Length, game.itemUsed.Length));
        if (visit.UndoCount > 0) game.ShowReplay2();
        PageSwiper.Instance?.ShowPage(visit.Page);
        if (visit.PictureStep)
        {
            PageSwiper.Instance?.HandleTakePicture();
            if (visit.Backdrop >= 0 && GameReference.instance?.bgList is { } backdrops && visit.Backdrop < backdrops.Length)
            {
                customer.bgCaptureController?.ChangeBackgroundSprite(backdrops[visit.Backdrop].bgSprList);
                game.ChosenBackdrop = visit.Backdrop;
            }
        }
        game.Scene.Log.Info($"kept visit: continued with customer {visit.CustomerId} ({visit.UndoCount} steps, page {visit.Page}{(visit.PictureStep ? ", picture step" : "")})");
        game.KeptVisitChanged();
    }
}
