using Microsoft.Xna.Framework;

namespace Tressora.Art.Customers;

/// <summary>One strand of a customer's hairdo as the template places it.</summary>
/// <param name="Pivot">Strand root, world units relative to the customer root (y up).</param>
/// <param name="RotationDegrees">Initial rotation of the pivot; 0 hangs straight down, positive swings the tip to the right.</param>
/// <param name="Length">Initial length, the vertical scale of the strand sprite (1 = natural length).</param>
/// <param name="StyleIndex">Hair style index 0..14 (see <see cref="CustomerArtNames.HairStyleNames"/>).</param>
/// <param name="ColorIndex">Hair colour index 0..11.</param>
/// <param name="SortingLayer"><see cref="CustomerLayers.HairBack"/> or <see cref="CustomerLayers.HairFront"/>.</param>
/// <param name="SortingOrder">Order within the layer; higher is drawn on top.</param>
public sealed record HairStrandDesign(
    Vector2 Pivot,
    float RotationDegrees,
    float Length,
    int StyleIndex,
    int ColorIndex,
    string SortingLayer,
    int SortingOrder)
{
    public string SpriteName => CustomerArtNames.Hair(ColorIndex, StyleIndex);
}
