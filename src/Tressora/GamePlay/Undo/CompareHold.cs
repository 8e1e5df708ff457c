using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.UI;

namespace Tressora.GamePlay.Undo;

/// <summary>
/// The compare button: while it is pressed the customer shows her walked-in look, and letting go (anywhere) shows her
/// as she is now. It makes no sound and changes nothing.
/// </summary>
public sealed class CompareHold : Component, IUiPointerDownHandler, IUiPointerUpHandler, IUsesGameServices
{
    private GameServices? _game;

    /// <inheritdoc/>
    public void Bind(GameServices services) => _game = services;

    private bool _held;

    public bool OnUiPointerDown(UiPointerEvent e)
    {
        Hold(true);
        return true;
    }

    public void OnUiPointerUp(UiPointerEvent e) => Hold(false);

    protected override void OnDisabled() => Hold(false);

    private void Hold(bool held)
    {
        if (_held == held) return;
        _held = held;
        if (_game?.Visit is { } game) game.IsCompareButtonHeld = held;
    }
}
