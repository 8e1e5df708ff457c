using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Engine.Core;

namespace Tressora.GamePlay.Character.Eyes;

/// <summary>
/// One eyeball following the finger: it moves from its resting place by the finger's distance divided by 40, but never
/// more than 0.4 below the resting height. It goes back to rest whenever the finger is lifted. The selfie customer has no eyes.
/// </summary>
public sealed class EyesBallController : Component
{
    /// <summary>Local resting position inside the eye socket.</summary>
    public Vector3 defaultPos = new(0f, -0.24f, 0f);
    public Vector3 lookingPos;
    public Vector3 tempPos;
    public float _minY = -0.4f;

    private static GameController? Game => GameManager.instance?.gameController;

    /// <summary>The local position looking at a finger at <paramref name="markerWorld"/> from an eyeball at <paramref name="eyeWorld"/>.</summary>
    public Vector3 LookingAt(Vector3 eyeWorld, Vector3 markerWorld)
    {
        lookingPos = markerWorld - eyeWorld;
        tempPos = lookingPos / 40f;
        return defaultPos + new Vector3(tempPos.X, MathF.Max(tempPos.Y, _minY), 0f);
    }

    protected override void OnUpdate()
    {
        GameController? game = Game;
        if (game is null) return;
        var input = Scene.PlayArea;
        // Every release recentres the eyes, wherever the finger was lifted (the tray included).
        if (input.PointerUp)
        {
            Transform.LocalPosition = defaultPos;
            return;
        }
        if (game.IsStart && game.charIDChoice != Head.FaceController.SelfieCustomerId && game._mouseObject is { } marker)
        {
            if (input.PointerOverInterface) return;
            if (input.PointerHeld && !input.PointerUp && marker.Transform.LocalPosition.Y > Define.minPosY)
                Transform.LocalPosition = LookingAt(Transform.Position, marker.Transform.Position);
        }
    }
}
