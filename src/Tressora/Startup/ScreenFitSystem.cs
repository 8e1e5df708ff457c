using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.GamePlay.Salon;
using Tressora.UI;

namespace Tressora.Startup;

/// <summary>
/// Fits the game to the screen in the scene's own frame, on the window and the headless host alike: the camera scaler
/// goes on the gameplay canvas (it fits when it starts); the interface takes each new window shape at once, and once a
/// resize has settled the cover pictures are re-made for the new shape and the camera, backgrounds and customer group
/// fit again with their usual delays.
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
            // The interface fits in the frame of the resize; the salon's pictures wait for the size to settle.
            _camera.FitCanvas();
            if (UIManager.Exists()) UIManager.Instance!.FitCanvas(); // the overlay (toasts, notices) too, not a frame later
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

    private void Refit()
    {
        _salon.FitToScreen();
        _camera.Fit();
        foreach (BackgroundScaler background in _salon.Backgrounds) background.FitLater();
        _salon.Group.GetComponent<CharacterTableChairHolder>()?.FitLater();
    }
}
