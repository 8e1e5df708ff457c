namespace Tressora.Engine.Hosting;

/// <summary>Notices about the application window: focus lost or regained, minimised or restored.</summary>
public sealed class ApplicationEvents
{
    /// <summary>Whether the window has the keyboard focus now.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Whether the window is minimised now.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Focus changed; the argument is the new focus state.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>The window was minimised (true) or restored (false).</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>The user asked to quit (window closed).</summary>
    public event Action? Quitting;

    /// <summary>Reports a change of focus (the host calls it); listeners hear only real changes.</summary>
    public void RaiseFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus) return;
        HasFocus = hasFocus;
        FocusChanged?.Invoke(hasFocus);
    }

    /// <summary>Reports the window minimised (true) or restored (false); listeners hear only real changes.</summary>
    public void RaisePause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        PauseChanged?.Invoke(paused);
    }

    /// <summary>Reports that the player asked to quit.</summary>
    public void RaiseQuit() => Quitting?.Invoke();
}
