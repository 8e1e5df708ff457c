namespace Tressora.Engine.Hosting;

/// <summary>Notices about the application window: focus lost or regained, minimised or restored.</summary>
public sealed class ApplicationEvents
{
    public bool HasFocus { get; private set; } = true;

    public bool IsPaused { get; private set; }

    /// <summary>Focus changed; the argument is the new focus state.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>The window was minimised (true) or restored (false).</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>The user asked to quit (window closed).</summary>
    public event Action? Quitting;

    public void RaiseFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus) return;
        HasFocus = hasFocus;
        FocusChanged?.Invoke(hasFocus);
    }

    public void RaisePause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        PauseChanged?.Invoke(paused);
    }

    public void RaiseQuit() => Quitting?.Invoke();
}
