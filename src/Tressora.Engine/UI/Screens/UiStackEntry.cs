using Tressora.Engine.Core;

namespace Tressora.Engine.UI.Screens;

/// <summary>
/// An entry whose object its owner shows, animates and hides by its own code (a bag, a tutorial step, a decoration
/// screen that slides in): the owner calls <see cref="Open"/> and <see cref="Close"/>, and the host stacks it for input,
/// focus, the back action and the dump. With <see cref="WaitsForOwner"/> the entry stays in its opening (taking no
/// input) until the owner calls <see cref="Opened"/>, and in its closing until <see cref="Closed"/>. When the host takes
/// it off by itself (the screen under it was replaced), <see cref="ClosedByHost"/> tells the owner.
/// </summary>
public sealed class UiStackEntry : UiScreen
{
    private Action? _enterDone;
    private Action? _exitDone;
    private bool _closingByOwner;

    /// <summary>The name the host reports.</summary>
    public string EntryName { get; set; } = "";

    /// <summary>Listed and drawn as a popup (true) or as a layer (false).</summary>
    public bool Popup { get; set; } = true;

    /// <summary>Nothing under the entry takes input while it is open.</summary>
    public bool Blocks { get; set; } = true;

    /// <summary>The keyboard focus stays among the entry's widgets while it is open.</summary>
    public bool FocusScope { get; set; } = true;

    /// <summary>The owner finishes the opening and closing (<see cref="Opened"/>, <see cref="Closed"/>).</summary>
    public bool WaitsForOwner { get; set; }

    /// <summary>What back (Escape) means for it; returns true when it used the key. Null: back goes on down.</summary>
    public Func<bool>? Back { get; set; }

    /// <summary>Keys the owner wants before the focus of the entries below (true: used).</summary>
    public Func<Input.InputEvent, bool>? KeyHandler { get; set; }

    /// <summary>The host closed the entry without its owner asking (the screen under it went).</summary>
    public event Action? ClosedByHost;

    /// <inheritdoc/>
    public override string ScreenName => EntryName.Length > 0 ? EntryName : Owner.Name;

    /// <inheritdoc/>
    public override bool IsPopup => Popup;

    /// <inheritdoc/>
    public override bool IsLayer => !Popup;

    /// <inheritdoc/>
    public override bool BlocksInputBelow => Blocks;

    /// <inheritdoc/>
    public override bool IsFocusScope => FocusScope;

    /// <inheritdoc/>
    public override bool HostShowsAndHides => false;

    /// <inheritdoc/>
    public override bool HidesScreensBelow => false;

    /// <summary>Puts the entry on <paramref name="host"/> (nothing when it is already open there).</summary>
    public void Open(ScreenHost host)
    {
        if (IsOpen && Host == host) return;
        host.Push(this);
    }

    /// <summary>The owner's opening is over: the entry takes input.</summary>
    public void Opened()
    {
        Action? done = _enterDone;
        _enterDone = null;
        done?.Invoke();
    }

    /// <summary>Takes the entry off its host.</summary>
    public void Close()
    {
        if (Host is not { } host || !IsOpen) return;
        _closingByOwner = true;
        try
        {
            host.Close(this);
        }
        finally
        {
            _closingByOwner = false;
        }
    }

    /// <summary>The owner's closing is over.</summary>
    public void Closed()
    {
        Action? done = _exitDone;
        _exitDone = null;
        done?.Invoke();
    }

    /// <inheritdoc/>
    public override bool OnBack() => Back?.Invoke() ?? false;

    /// <inheritdoc/>
    public override bool OnKeyEvent(in Input.InputEvent e) => KeyHandler?.Invoke(e) ?? false;

    /// <inheritdoc/>
    protected override void OnExit(ScreenTransition transition)
    {
        if (!_closingByOwner) ClosedByHost?.Invoke();
    }

    /// <inheritdoc/>
    protected override void PlayEnter(Action done)
    {
        if (WaitsForOwner) _enterDone = done;
        else done();
    }

    /// <inheritdoc/>
    protected override void PlayExit(Action done)
    {
        _enterDone = null;
        if (WaitsForOwner && _closingByOwner) _exitDone = done;
        else done();
    }

    /// <inheritdoc/>
    protected override void ResetLook() { }
}
