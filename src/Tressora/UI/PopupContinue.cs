using Tressora.Art.Customers;
using Tressora.Core;
using Tressora.Engine.Rendering;
using Tressora.Engine.Routines;
using Tressora.Engine.UI;
using Tressora.GamePlay;
using Tressora.GamePlay.Kept;
using Tressora.Pictures;
using Tressora.UI.Kit;

namespace Tressora.UI;

/// <summary>
/// "Continue with NAME?", asked on home when the last visit was left unfinished (the window closed, the game was
/// killed): her portrait wearing the kept look, Continue to seat her exactly as she was, New visit to let her go.
/// Closing it (Escape) decides nothing: she is asked about again at the next start.
/// </summary>
public sealed class PopupContinue : Popup
{
    public UiText title = null!;
    public UiImage portrait = null!;

    private KeptVisit? _visit;
    private RoutineHandle _render;

    /// <summary>The visit asked about, while the popup is up.</summary>
    public KeptVisit? Visit => _visit;

    /// <summary>The question for the customer of <paramref name="customerId"/>.</summary>
    public static string Question(int customerId) => $"Continue with {CustomerDesigns.Get(customerId).DisplayName}?";

    /// <summary>
    /// Opens the question when a visit is kept (a damaged kept file is set aside with one line instead); true when it
    /// was opened.
    /// </summary>
    public bool Offer()
    {
        if (VisitKeeper.Of(Scene) is not { } keeper || keeper.ReadKept() is not { } visit) return false;
        _visit = visit;
        title.Text = Question(visit.CustomerId);
        ReleasePortrait();
        portrait.Owner.SetActive(false);
        Owner.SetActive(true);
        OnShow();
        if (GameManager.instance?.gameController is { } game)
        {
            _render.Stop();
            _render = this.StartRoutine(KeptPortrait.Render(game, visit, ShowPortrait));
        }
        Scene.Log.Info($"kept visit: asking to continue with customer {visit.CustomerId} ({visit.UndoCount} steps)");
        return true;
    }

    public void OnClickContinue()
    {
        if (_visit is not { } visit) return;
        ShellWidgets.ClickSound();
        _visit = null;
        OnFadeOut(null);
        KeptVisitSeat.Continue(visit);
    }

    public void OnClickNewVisit()
    {
        if (_visit is null) return;
        ShellWidgets.ClickSound();
        _visit = null;
        VisitKeeper.Of(Scene)?.Ended();
        Scene.Log.Info("kept visit: a new visit instead");
        OnFadeOut(() =>
        {
            HomeUIController? home = GameManager.instance?.uiController?.GetHome;
            home?.CheckShowDaily(0.5f);
            home?.CheckShowAskTheme();
        });
    }

    private void ShowPortrait(Sprite? sprite)
    {
        if (sprite is null) return;
        if (!Owner.ActiveSelf)
        {
            PictureSprite.Release(sprite);
            return;
        }
        ReleasePortrait();
        portrait.Sprite = sprite;
        portrait.Owner.SetActive(true);
    }

    // Hidden once its close animation is over: the portrait's texture goes with it.
    protected override void OnDisabled()
    {
        base.OnDisabled();
        _render.Stop();
        ReleasePortrait();
    }

    private void ReleasePortrait()
    {
        Sprite? old = portrait.Sprite;
        portrait.Sprite = null;
        PictureSprite.Release(old);
    }
}
