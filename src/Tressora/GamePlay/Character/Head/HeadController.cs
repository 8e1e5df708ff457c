using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Engine.Core;

namespace Tressora.GamePlay.Character.Head;

/// <summary>
/// Tilts the head a few degrees toward the finger while a touch is held on the customer: up to 3° one way when the
/// finger is to the left of (or below) the head, between 1.5° and 3° the other way when it is to the right or above.
/// The tilt eases in (factor 5 per second); lifting the finger, anywhere, straightens the head.
/// </summary>
public sealed class HeadController : Component
{
    public FaceController face = null!;
    public float _maxAngle = 3f;
    public float _minAngle = -3f;
    /// <summary>The head's world position when it starts.</summary>
    public Vector3 _defaultPos;

    private static GameController? Game => GameManager.instance?.gameController;

    protected override void OnStarted() => _defaultPos = Transform.Position;

    /// <summary>Straightens the head (the picture is taken upright).</summary>
    public void ResetHead() => Transform.Rotation = 0f;

    /// <summary>The tilt toward a finger at <paramref name="touch"/> for a head at <paramref name="head"/>, degrees.</summary>
    public static float TargetAngle(Vector3 head, Vector3 touch, float minAngle, float maxAngle)
    {
        float b = MathHelper.ToDegrees(MathF.Atan2(head.Y - touch.Y, head.X - touch.X));
        float c = b / 60f;
        return b > -90f && b <= 90f ? MathF.Max(2f * MathF.Abs(c) - 3f, minAngle) : MathF.Min(MathF.Abs(c), maxAngle);
    }

    protected override void OnUpdate()
    {
        GameController? game = Game;
        if (game is null || !game.IsStart) return;
        var input = Scene.PlayArea;
        bool overUi = input.PointerOverInterface;
        if (input.PointerHeld && !input.PointerUp && MarkerY(game) > Define.minPosY)
        {
            if (overUi) return;
            float angle = TargetAngle(_defaultPos, game.mousePos, _minAngle, _maxAngle);
            float current = Transform.Rotation;
            float delta = MathHelper.WrapAngle(MathHelper.ToRadians(angle - current));
            float t = MathHelper.Clamp(5f * Scene.Time.DeltaSeconds, 0f, 1f);
            Transform.Rotation = current + MathHelper.ToDegrees(delta) * t;
        }
        // Every release straightens the head, wherever the finger was lifted (the tray included).
        if (input.PointerUp) Transform.Rotation = 0f;
    }

    private static float MarkerY(GameController game) =>
        game._mouseObject is { } marker ? marker.Transform.LocalPosition.Y : game.mousePos.Y;
}
