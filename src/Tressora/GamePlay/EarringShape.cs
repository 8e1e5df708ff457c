using Microsoft.Xna.Framework;

namespace Tressora.GamePlay;

/// <summary>
/// How the pair of earrings is laid out for one customer. <see cref="Sliced"/> entries have a fitted pair width
/// (<see cref="Size"/>.X, world units, measured against <see cref="ReferencePairWidth"/>) and a lift
/// (<see cref="SpriteLocalPosition"/>); the others keep the earring's natural size on the ear lobes.
/// </summary>
public readonly record struct EarringShape(bool Sliced, Vector2 Size, Vector3 SpriteLocalPosition)
{
    /// <summary>Pair width that puts the earrings exactly on the ear lobes.</summary>
    public const float ReferencePairWidth = 4.5f;

    private static readonly EarringShape Natural = new(false, Vector2.Zero, Vector3.Zero);

    /// <summary>The earring layout of customer <paramref name="customerId"/>.</summary>
    public static EarringShape For(int customerId) => customerId switch
    {
        4 => new(true, new Vector2(4.6f, 1.92f), new Vector3(0f, 0.3f, 0f)),
        13 => new(true, new Vector2(4.18f, 1.92f), Vector3.Zero),
        17 => new(true, new Vector2(4.2f, 1.92f), new Vector3(0f, 0.1f, 0f)),
        18 => new(true, new Vector2(4.2f, 1.92f), Vector3.Zero),
        19 => new(true, new Vector2(4.5f, 1.92f), Vector3.Zero),
        _ => Natural,
    };

    /// <summary>Distance between the two earrings, as a factor of the ear-lobe distance.</summary>
    public float SpanFactor => Sliced && Size.X > 0f ? Size.X / ReferencePairWidth : 1f;
}
