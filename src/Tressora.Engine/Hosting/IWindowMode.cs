namespace Tressora.Engine.Hosting;

/// <summary>Windowed or full screen, as the settings show and switch it (F11 does the same).</summary>
public interface IWindowMode
{
    /// <summary>Whether the window fills the screen now.</summary>
    bool IsFullScreen { get; }

    /// <summary>Switches between full screen and the windowed size.</summary>
    void ToggleFullScreen();

    /// <summary>The window went into or out of full screen, or changed size.</summary>
    event Action? WindowStateChanged;
}
