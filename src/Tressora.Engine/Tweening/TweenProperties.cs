namespace Tressora.Engine.Tweening;

/// <summary>
/// Property ids for keying tweens by (target, property): a new tween on a key replaces the running one, and a tween
/// on a whole vector also replaces the tweens on its single axes (and the other way round). Ids from
/// <see cref="FirstCustom"/> up are free for game code and only conflict with themselves.
/// </summary>
public static class TweenProperties
{
    public const int None = 0;
    public const int LocalPosition = 1;
    public const int LocalX = 2;
    public const int LocalY = 3;
    public const int Position = 4;
    public const int PositionX = 5;
    public const int PositionY = 6;
    public const int LocalRotation = 7;
    public const int Rotation = 8;
    public const int LocalScale = 9;

    /// <summary>Colour of a sprite, image or text (conflicts with <see cref="Alpha"/>).</summary>
    public const int Color = 20;
    public const int Alpha = 21;
    public const int Fill = 22;
    public const int AnchoredPosition = 23;
    public const int AnchoredX = 24;
    public const int AnchoredY = 25;
    public const int SizeDelta = 26;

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
