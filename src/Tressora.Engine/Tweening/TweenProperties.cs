namespace Tressora.Engine.Tweening;

/// <summary>
/// Property ids for keying tweens by (target, property): a new tween on a key replaces the running one, and a tween
/// on a whole vector also replaces the tweens on its single axes (and the other way round). Ids from
/// <see cref="FirstCustom"/> up are free for game code and only conflict with themselves.
/// </summary>
public static class TweenProperties
{
    /// <summary>No property: the tween replaces nothing.</summary>
    public const int None = 0;
    /// <summary>Local position (x and y).</summary>
    public const int LocalPosition = 1;
    /// <summary>Local x.</summary>
    public const int LocalX = 2;
    /// <summary>Local y.</summary>
    public const int LocalY = 3;
    /// <summary>World position (x and y).</summary>
    public const int Position = 4;
    /// <summary>World x.</summary>
    public const int PositionX = 5;
    /// <summary>World y.</summary>
    public const int PositionY = 6;
    /// <summary>Local rotation.</summary>
    public const int LocalRotation = 7;
    /// <summary>World rotation.</summary>
    public const int Rotation = 8;
    /// <summary>Local scale.</summary>
    public const int LocalScale = 9;

    /// <summary>Colour of a sprite, image or text (conflicts with <see cref="Alpha"/>).</summary>
    public const int Color = 20;
    /// <summary>Alpha of a sprite, image or text (conflicts with <see cref="Color"/>).</summary>
    public const int Alpha = 21;
    /// <summary>An image's fill amount.</summary>
    public const int Fill = 22;
    /// <summary>An interface element's anchored position (x and y).</summary>
    public const int AnchoredPosition = 23;
    /// <summary>An interface element's anchored x.</summary>
    public const int AnchoredX = 24;
    /// <summary>An interface element's anchored y.</summary>
    public const int AnchoredY = 25;
    /// <summary>An interface element's size delta.</summary>
    public const int SizeDelta = 26;

    /// <summary>The first id free for game code.</summary>
    public const int FirstCustom = 1000;

    /// <summary>Writes the ids a tween on <paramref name="property"/> must replace (itself included); returns the count.</summary>
    internal static int GetConflicts(int property, Span<int> into)
    {
        into[0] = property;
        switch (property)
        {
            case LocalPosition:
            case Position:
                into[1] = property == Position ? LocalPosition : Position;
                into[2] = LocalX;
                into[3] = LocalY;
                into[4] = PositionX;
                into[5] = PositionY;
                return 6;
            case LocalX:
            case PositionX:
                into[1] = property == LocalX ? PositionX : LocalX;
                into[2] = LocalPosition;
                into[3] = Position;
                return 4;
            case LocalY:
            case PositionY:
                into[1] = property == LocalY ? PositionY : LocalY;
                into[2] = LocalPosition;
                into[3] = Position;
                return 4;
            case LocalRotation: into[1] = Rotation; return 2;
            case Rotation: into[1] = LocalRotation; return 2;
            case Color: into[1] = Alpha; return 2;
            case Alpha: into[1] = Color; return 2;
            case AnchoredPosition: into[1] = AnchoredX; into[2] = AnchoredY; return 3;
            case AnchoredX:
            case AnchoredY: into[1] = AnchoredPosition; return 2;
            default: return 1;
        }
    }

    internal const int MaxConflicts = 6;
}
