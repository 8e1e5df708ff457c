/*
 * Turns each customer's look and the shared proportions into a CustomerDesign, with positions in
 * world units. The first valid Get builds the whole set through Create, and later calls return the
 * same instances. Only the names, voice flag, clothes id and strands differ by customer; the slots
 * come from constants, so they are equal for all.
 */
using Microsoft.Xna.Framework;
using G = Tressora.Art.Customers.CustomerGeometry;

namespace Tressora.Art.Customers;

/// <summary>The twenty customer templates (ids 0..19). The selfie customer (id 100) uses template 0.</summary>
public static class CustomerDesigns
{
    private static readonly Lazy<CustomerDesign[]> Designs = new(() => Enumerable.Range(0, CustomerLooks.Count).Select(Create).ToArray());

    public static int Count => CustomerLooks.Count;

    /// <summary>The template of customer <paramref name="id"/>; the selfie customer 100 gets template 0.</summary>
    public static CustomerDesign Get(int id)
    {
        // Must come before the range check, which would reject 100.
        if (id == 100)
            id = 0;
        if (id < 0 || id >= Count)
            throw new ArgumentOutOfRangeException(nameof(id), id, $"Customer ids run from 0 to {Count - 1} (and 100 for the selfie).");
        return Designs.Value[id];
    }

    private static CustomerDesign Create(int id)
    {
        var look = CustomerLooks.Get(id);
        // The resting eyeball hangs 0.24 below its socket, so the socket is raised by that much to
        // bring the iris back to the eye hole. For the left eye, (-54, 8) px gives (-1.08, 3.04),
        // the socket is (-1.08, 3.28), and the eyeball rests at 3.04, level with GlassesSlot.
        var socketLift = -G.EyeballRestOffset;
        return new CustomerDesign
        {
            Id = id,
            DisplayName = look.Name,
            IsMale = look.Male,
            HeadSprite = CustomerArtNames.Head(id),
            FaceSprites = Enumerable.Range(0, CustomerArtNames.FaceCount).Select(e => CustomerArtNames.Face(id, e)).ToArray(),
            EyeballSprite = CustomerArtNames.Eyeball(id),
            BodySprite = CustomerArtNames.Body(id),
            DefaultClothesId = id,
            HeadPosition = G.HeadWorld,
            BodyPosition = G.BodyToWorld(0f, 0f),
            EyeSocketLeft = G.HeadToWorld(-G.EyeX, G.EyeY) + socketLift,
            EyeSocketRight = G.HeadToWorld(G.EyeX, G.EyeY) + socketLift,
            EyeballRestOffset = G.EyeballRestOffset,
            GlassesSlot = G.HeadToWorld(0f, G.EyeY),
            NecklaceSlot = G.BodyToWorld(0f, G.NeckBaseY - 4f),
            HatSlot = G.HeadToWorld(0f, G.SkullTopY + 36f),
            EarringSlot = G.HeadToWorld(0f, G.EarLobeY),
            EarringLeft = G.HeadToWorld(-G.EarLobeX, G.EarLobeY),
            EarringRight = G.HeadToWorld(G.EarLobeX, G.EarLobeY),
            BubbleArea = new Vector4(G.HeadToWorld(-G.FaceHalfWidth - 30f, 0f).X, G.HeadToWorld(0f, -60f).Y,
                G.HeadToWorld(G.FaceHalfWidth + 30f, 0f).X, G.HeadToWorld(0f, G.SkullTopY - 30f).Y),
            Strands = Hairdos.For(id),
        };
    }
}
