using KorvaneSDK;
using Tressora.Engine.Core;
using Tressora.UI;

namespace Tressora.GamePlay.BackgroundBag;

/// <summary>
/// The place on the gameplay screen where the background bag lives. The bag's version is read from
/// <see cref="BGBagController.OptionUiSelectBackground"/> when the bag is first needed and stays for the session.
/// </summary>
public sealed class BackgroundBagHolder : Component
{
    /// <summary>Builds the bag of a version (1 pop-up, 2 laid out) under this holder.</summary>
    public Func<int, BGBagController> buildBag = null!;

    private BGBagController? _changeBgHolder;

    /// <summary>The bag, built on first use.</summary>
    public BGBagController ChangeBgHolder => _changeBgHolder ??= buildBag(KV_Data.GetIntData(BGBagController.OptionUiSelectBackground) == 1 ? 1 : 2);

    /// <summary>Shows the bag for a new picture step (closed, refreshed) or hides it.</summary>
    public void ShowHide(bool isShow)
    {
        BGBagController bag = ChangeBgHolder;
        bag.Owner.SetActive(isShow);
        if (isShow) bag.Init();
    }

    // Leaving the visit for home hides the gameplay screen: a bag left open in the picture step must not greet the
    // next visit's styling.
    protected override void OnDisabled()
    {
        if (_changeBgHolder is { } bag && !bag.Owner.IsDestroyed) bag.Owner.SetActive(false);
    }

    /// <summary>The holder on a gameplay screen; none on a screen built without one.</summary>
    public static BackgroundBagHolder? Of(GamePlayUIController screen) => screen.Owner.GetComponentInChildren<BackgroundBagHolder>(includeInactive: true);
}
