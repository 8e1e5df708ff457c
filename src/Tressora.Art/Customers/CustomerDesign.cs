using Microsoft.Xna.Framework;

namespace Tressora.Art.Customers;

/// <summary>
/// Everything needed to assemble one customer in the scene. Every position is in world units relative to the
/// customer root, y up — the same space as the accessory drop zones (glasses −2 ≤ x ≤ 2, 2.2 ≤ y ≤ 5 and so on).
/// Sprites are centred on their pivots: put the sprite's pivot at the given position. The head, face, eye sockets,
/// hair, glasses, hat and earrings belong to the head (they tilt with it, around <see cref="HeadPosition"/>);
/// body, clothes and necklace belong to the body. Layers and orders: <see cref="CustomerLayers"/>.
/// </summary>
public sealed record CustomerDesign
{
    public required int Id { get; init; }

    /// <summary>Name shown in the roster.</summary>
    public required string DisplayName { get; init; }

    /// <summary>Uses the male voice lines.</summary>
    public required bool IsMale { get; init; }

    public required string HeadSprite { get; init; }

    /// <summary>Face sprite by expression 0..5 (normal, smile, fun, surprise, cringe, wink1).</summary>
    public required IReadOnlyList<string> FaceSprites { get; init; }

    /// <summary>Used for both eyeballs.</summary>
    public required string EyeballSprite { get; init; }

    public required string BodySprite { get; init; }

    /// <summary>Clothes item worn at the start (the customer's own outfit); its sprite is <see cref="CustomerArtNames.Clothes"/>.</summary>
    public required int DefaultClothesId { get; init; }

    /// <summary>Pivot of the head and face sprites (the head centre) and the centre of the head's tilt.</summary>
    public required Vector2 HeadPosition { get; init; }

    /// <summary>Pivot of the body and clothes sprites (top centre of the neck).</summary>
    public required Vector2 BodyPosition { get; init; }

    /// <summary>Eye sockets; each eyeball sits at its socket + <see cref="EyeballRestOffset"/> when at rest.</summary>
    public required Vector2 EyeSocketLeft { get; init; }

    public required Vector2 EyeSocketRight { get; init; }

    /// <summary>The eyeball's local resting position inside its socket (the eye controller's default, (0, −0.24)).</summary>
    public required Vector2 EyeballRestOffset { get; init; }

    /// <summary>Midpoint between the eyes: the centre of the glasses' bridge.</summary>
    public required Vector2 GlassesSlot { get; init; }

    /// <summary>Front base of the neck: where the top centre of a necklace's chain rests.</summary>
    public required Vector2 NecklaceSlot { get; init; }

    /// <summary>Just above the hairline at the top of the head: where the bottom centre of a hat's band rests.</summary>
    public required Vector2 HatSlot { get; init; }

    /// <summary>Midpoint between the ear lobes: the centre of a pair of earrings.</summary>
    public required Vector2 EarringSlot { get; init; }

    public required Vector2 EarringLeft { get; init; }

    public required Vector2 EarringRight { get; init; }

    /// <summary>Where the foam bubbles gather: (left, bottom, right, top).</summary>
    public required Vector4 BubbleArea { get; init; }

    /// <summary>The hairdo, in drawing order within each layer.</summary>
    public required IReadOnlyList<HairStrandDesign> Strands { get; init; }
}
