using Microsoft.Xna.Framework;
using Tressora.Engine.Core;

namespace Tressora.GamePlay.Salon;

/// <summary>
/// Gives each foam bubble its own turn and size, so rubbed foam piles up as an uneven lather instead of a row of
/// identical stamps. The look follows from the bubble's stamp alone (its number among the customer's bubbles), so a
/// bubble put back by the undo history, or by a kept visit in a later run, looks exactly as it did. Only the bubble's picture is touched; the bubble's own
/// scale tweens stay intact.
/// </summary>
public sealed class FoamLook : Component
{
    /// <summary>Picture scale of an average bubble (world size = picture size × this × the bubble's own scale).</summary>
    public float BaseScale { get; set; } = 0.5f;

    /// <summary>Relative size spread either side of <see cref="BaseScale"/>.</summary>
    public float ScaleSpread { get; set; } = 0.22f;

    /// <summary>The picture object that is turned and sized.</summary>
    public Transform? Picture { get; set; }

    /// <summary>Turns and sizes the picture for bubble number <paramref name="stamp"/> (the same in every run).</summary>
    public void Show(int stamp)
    {
        if (Picture is null) return;
        // Its own hash of the stamp: the lather's look must not shift the visit's seeded gameplay randomness.
        uint h = Mix(unchecked((uint)stamp * 0x9E3779B9u ^ 0x5EED5EEDu));
        float size = (h & 0xFFFF) / 65535f, turn = (h >> 16) / 65535f;
        float scale = BaseScale * (1f + ScaleSpread * (size * 2f - 1f));
        Picture.LocalScale = new Vector3(scale, scale, 1f);
        // A small turn only: the highlights stay lit from the upper left like the rest of the salon.
        Picture.LocalRotation = turn * 40f - 20f;
    }

    private static uint Mix(uint x)
    {
        x ^= x >> 16;
        x *= 0x7FEB352Du;
        x ^= x >> 15;
        x *= 0x846CA68Bu;
        x ^= x >> 16;
        return x;
    }
}
