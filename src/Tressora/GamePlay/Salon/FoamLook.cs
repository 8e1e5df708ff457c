using Microsoft.Xna.Framework;
using Tressora.Engine.Core;

namespace Tressora.GamePlay.Salon;

/// <summary>
/// Gives each foam bubble its own turn and size when it is spawned, so rubbed foam piles up as an uneven lather
/// instead of a row of identical stamps. Only the bubble's picture is touched; the bubble's own scale tweens stay intact.
/// </summary>
public sealed class FoamLook : Component
{
    /// <summary>Picture scale of an average bubble (world size = picture size × this × the bubble's own scale).</summary>
    public float BaseScale { get; set; } = 0.5f;

    /// <summary>Relative size spread either side of <see cref="BaseScale"/>.</summary>
    public float ScaleSpread { get; set; } = 0.22f;

    /// <summary>The picture object that is turned and sized.</summary>
    public Transform? Picture { get; set; }

    private Random? _random;

    protected override void OnEnabled()
    {
        if (Picture is null) return;
        // A private generator: the lather's look must not shift the visit's seeded gameplay randomness.
        Random random = _random ??= new Random(unchecked(Scene.Seed * 92821 + 17));
        float scale = BaseScale * (1f + ScaleSpread * (float)(random.NextDouble() * 2.0 - 1.0));
        Picture.LocalScale = new Vector3(scale, scale, 1f);
        // A small turn only: the highlights stay lit from the upper left like the rest of the salon.
        Picture.LocalRotation = (float)(random.NextDouble() * 40.0 - 20.0);
    }
}
