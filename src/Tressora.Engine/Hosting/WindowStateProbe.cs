namespace Tressora.Engine.Hosting;

/// <summary>
/// Asks SDL (which MonoGame DesktopGL already loaded) whether the window is minimised or hidden. MonoGame reports focus but
/// not minimising; when SDL cannot be reached the probe answers "not minimised".
/// </summary>
internal sealed unsafe class WindowStateProbe
{
    private const uint HiddenFlag = 0x8;
    private const uint MinimizedFlag = 0x40;

    private readonly delegate* unmanaged[Cdecl]<IntPtr, uint> _getFlags;

    public WindowStateProbe()
    {
        if (SdlLibrary.TryGetExport("SDL_GetWindowFlags", out IntPtr fn))
            _getFlags = (delegate* unmanaged[Cdecl]<IntPtr, uint>)fn;
    }

    /// <summary>Minimised, or taken off the screen altogether (unmapped): the game is in the background.</summary>
    public bool IsAway(IntPtr window) =>
        _getFlags != null && window != IntPtr.Zero && (_getFlags(window) & (MinimizedFlag | HiddenFlag)) != 0;
}
