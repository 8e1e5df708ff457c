using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.GamePlay.Salon;

namespace Tressora.Startup;

/// <summary>
/// Fits the game to the screen in the scene's own frame, on the window and the headless host alike: the camera scaler
/// goes on the gameplay canvas (it fits when it starts); each new window shape is fitted in the frame it arrives, and
/// once a resize has settled everything is fitted again with the usual delays (after the art's new scale is in).
/// </summary>
public sealed class ScreenFitSystem : ISceneSystem
{
    /// <summary>A window being dragged sends a size every frame; fit once it has held still this long.</summary>
    public const float SettleSeconds = 0.35f;

    private readonly Scene _scene;
    private readonly SalonScene _salon;
    private readonly CameraScaler _camera;
    private float _pendingSeconds = -1f;

    public ScreenFitSystem(SalonScene salon, Canvas gameplayCanvas, RectTransform? interfaceRoot = null)
    {
        _salon = salon;
        _scene = salon.Scene;
        _camera = gameplayCanvas.Owner.GetComponent<CameraScaler>()
            ?? gameplayCanvas.Owner.AddComponent(new CameraScaler { _gameplayCanvasRect = gameplayCanvas, TargetCamera = salon.Camera });
        if (salon.Group.GetComponent<CharacterTableChairHolder>() is { } group) group.InterfaceRoot = interfaceRoot ?? gameplayCanvas.Rect;
        _scene.Screen.Resized += () =>
        {
            FitNow();
            _pendingSeconds = SettleSeconds;
        };
    }

    // After the components' update, like the interface's own layout.
    public int Order => 100;

    void ISceneSystem.Update(float deltaSeconds, float unscaledDeltaSeconds)
    {
        if (_pendingSeconds < 0f) return;
        _pendingSeconds -= unscaledDeltaSeconds;
        if (_pendingSeconds > 0f) return;
        _pendingSeconds = -1f;
        Refit();
    }

    /// <summary>
    /// The frame of a resize is drawn fitted to the new shape: the interface's match, the camera size, the cover
    /// pictures and the customer group, all cheap settings of scales and places (the art itself is drawn again for the
    /// new scale only once the size has settled).
    /// </summary>
    private void FitNow()
    {
        _salon.FitToScreen();
        _camera.FitNow();
        foreach (BackgroundScaler background in _salon.Backgrounds) background.Fit();
        _salon.Group.GetComponent<CharacterTableChairHolder>()?.Fit();
    }

    private void Refit()
    {
        _salon.FitToScreen();
        _camera.Fit();
        foreach (BackgroundScaler background in _salon.Backgrounds) background.FitLater();
        _salon.Group.GetComponent<CharacterTableChairHolder>()?.FitLater();
    }
}
