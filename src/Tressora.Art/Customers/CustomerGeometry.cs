using Microsoft.Xna.Framework;

namespace Tressora.Art.Customers;

/// <summary>
/// The common proportions of every customer, so accessories, clothes and hair drawn separately fit each other.
/// Head measures are reference pixels relative to the head centre with y DOWN (picture space); body measures are
/// reference pixels from the top centre of the body picture, y down. <see cref="HeadToWorld"/> and
/// <see cref="BodyToWorld"/> turn them into world units relative to the customer root (y up), which is the space of
/// every position in <see cref="CustomerDesign"/> and of the accessory drop zones.
/// </summary>
public static class CustomerGeometry
{
    // --- Head picture (head and face sprites share it) ---
    public const float HeadCanvasWidth = 320f;
    public const float HeadCanvasHeight = 350f;

    /// <summary>Head centre inside the head picture (its pivot is the centre of the picture).</summary>
    public static Vector2 HeadCanvasCenter => new(HeadCanvasWidth / 2f, HeadCanvasHeight / 2f);

    /// <summary>World position of the head centre relative to the customer root.</summary>
    public static Vector2 HeadWorld => new(0f, 3.2f);

    public const float FaceHalfWidth = 122f;
    public const float SkullTopY = -150f;
    public const float ChinY = 150f;
    public const float EyeX = 54f;
    public const float EyeY = 8f;
    public const float EyeHoleWidth = 66f;
    public const float EyeHoleHeight = 72f;
    public const float IrisDiameter = 46f;
    public const float BrowY = -50f;
    public const float NoseY = 48f;
    public const float MouthY = 88f;
    public const float EarX = 124f;
    public const float EarY = 30f;
    public const float EarLobeX = 112f;
    public const float EarLobeY = 58f;

    /// <summary>Resting offset of an eyeball from its eye socket, world units (the eye controller's default).</summary>
    public static Vector2 EyeballRestOffset => new(0f, -0.24f);

    // --- Body picture (body and worn clothes share it) ---
    public const float BodyCanvasWidth = 480f;
    public const float BodyCanvasHeight = 460f;

    /// <summary>Where the top centre of the body picture sits, in head pixels (hidden under the chin).</summary>
    public const float BodyTopInHeadY = 100f;

    public const float NeckHalfWidth = 44f;
    public const float NeckBaseY = 108f;
    public const float ShoulderY = 158f;
    public const float ShoulderHalfWidth = 200f;

    /// <summary>A head-picture point (px from the head centre, y down) in world units relative to the customer root.</summary>
    public static Vector2 HeadToWorld(float x, float y) => new(HeadWorld.X + x / 50f, HeadWorld.Y - y / 50f);

    /// <summary>A body-picture point (px from the body's top centre, y down) in world units relative to the customer root.</summary>
    public static Vector2 BodyToWorld(float x, float y) => HeadToWorld(x, BodyTopInHeadY + y);
}
