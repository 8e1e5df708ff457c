using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Engine.Rendering;

namespace Tressora.GamePlay.Undo;

/// <summary>
/// What one strand looks like: its real and shown length, style, colour, picture and where it is pulled (scale, aim
/// and drawing order). Everything a tool changes on a strand; the contact box follows from the picture.
/// </summary>
public readonly record struct StrandSnapshot(
    float Length,
    float ShownLength,
    HAIR_TYPE Type,
    int StyleIndex,
    int Color,
    Sprite? Picture,
    Vector3 Scale,
    float Aim,
    int SortingOrder)
{
    public static StrandSnapshot Of(HairController strand) => new(
        strand._hairLength,
        strand._hairLengthTemp,
        strand._hairType,
        strand._hairIndex,
        strand._hairColor,
        strand._hairSpr.Sprite,
        strand._hairSpr.Transform.LocalScale,
        // The pivot's own turn: the head's tilt under it straightens on every release and is not part of the look.
        strand.root.Transform.LocalRotation,
        strand._hairSpr.SortingOrder);

    /// <summary>Puts the strand back exactly as captured, at rest (no towel or comb hold, no dryer flutter).</summary>
    public void ApplyTo(HairController strand)
    {
        strand._hairLength = Length;
        strand._hairLengthTemp = ShownLength;
        strand._hairType = Type;
        strand._hairIndex = StyleIndex;
        strand._hairColor = Color;
        strand._isTowel = false;
        strand._isComb = false;
        strand.StopBlow();
        strand._hairSpr.Sprite = Picture;
        strand._hairSpr.Transform.LocalScale = Scale;
        strand.root.Transform.LocalRotation = Aim;
        strand._hairSpr.SortingOrder = SortingOrder;
        strand.ChangeCollider();
    }
}
