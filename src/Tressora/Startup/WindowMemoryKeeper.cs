using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Hosting;

namespace Tressora.Startup;

/// <summary>
/// Writes the window's size and full-screen state to the settings store once a change has settled (a drag sends a
/// size every frame; the store writes its file on every change), and once more when the window closes.
/// </summary>
internal sealed class WindowMemoryKeeper : ISceneSystem
{
    private readonly WindowHost _host;
    private float _pendingSeconds = -1f;

    public WindowMemoryKeeper(WindowHost host)
    {
        _host = host;
        host.WindowStateChanged += () => _pendingSeconds = ScreenFitSystem.SettleSeconds;
    }

    public int Order => 120;

    void ISceneSystem.Update(float deltaSeconds, float unscaledDeltaSeconds)
    {
        if (_pendingSeconds < 0f) return;
        _pendingSeconds -= unscaledDeltaSeconds;
        if (_pendingSeconds <= 0f) RememberNow();
    }

    public void RememberNow()
    {
        _pendingSeconds = -1f;
        WindowMemory.Remember(GamePrefs.Store, _host.WindowedWidth, _host.WindowedHeight, _host.IsFullScreen);
    }
}
