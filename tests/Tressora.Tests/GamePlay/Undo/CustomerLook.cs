using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.GamePlay;
using Tressora.GamePlay.Character;

namespace Tressora.Tests.GamePlay.Undo;

/// <summary>
/// Everything a player can see of the customer, read straight off the scene (not through the history's own
/// snapshots): strands, foam and what she wears, as plain text lines so a difference shows where it is.
/// </summary>
public static class CustomerLook
{
    public static string[] Of(GameController game)
    {
        CharController c = game.character!;
        var lines = new List<string>();
        foreach (HairController h in c.hairList)
        {
            Vector3 s = h._hairSpr.Transform.LocalScale;
            lines.Add($"strand {h.Owner.Name}: {h._hairLength:R} shown {h._hairLengthTemp:R} {h._hairType} #{h._hairIndex} colour {h._hairColor} "
                + $"{h._hairSpr.Sprite?.Name} scale {s.X:R},{s.Y:R} aim {h.root.Transform.LocalRotation:R} order {h._hairSpr.SortingOrder} box {h.col.Size}");
        }
        // The foam as it is drawn: in drawing order (the later on top), each picture where it lands, turned and sized.
        var holder = c.bubbleHolder.Transform;
        var foam = Enumerable.Range(0, holder.ChildCount).Select(i => holder.GetChild(i).Owner.GetComponent<BubbleController>()!)
            .OrderBy(b => b._bubbleRenderer.SortingOrder).ThenBy(b => b._bubbleRenderer.Sequence);
        foreach (BubbleController b in foam)
        {
            var picture = b._bubbleRenderer.Transform;
            lines.Add($"bubble {b.Transform.LocalPosition} {b._bubbleRenderer.Sprite?.Name} scale {b.Transform.LocalScale.X:R} leaving {b._isHide} "
                + $"picture at {picture.Position} turned {picture.Rotation:R} sized {picture.LossyScale}");
        }
        foreach (var type in new[] { ACCESSORIES_TYPE.glasses, ACCESSORIES_TYPE.necklace, ACCESSORIES_TYPE.hat, ACCESSORIES_TYPE.earring })
        {
            var slot = c.GetSlotAccessory(type)!.Transform;
            string worn = slot.ChildCount == 0 ? "none" : string.Join("+", Enumerable.Range(0, slot.ChildCount)
                .Select(i => slot.GetChild(i).Owner.GetComponent<AccInGameController>())
                .Select(a => $"{a!.accID} pickable {a.boxCol.Enabled} {a.spriteRenderer.Sprite?.Name}"));
            lines.Add($"{type}: {worn}, used {game.itemUsed[AccessoryZones.UsedItemIndex(type)]}");
        }
        lines.Add($"have {game.haveGlasses}/{game.glassesChoiceId} {game.haveNecklace}/{game.necklaceChoiceId} {game.haveHat}/{game.hatChoiceId} {game.haveEarring}/{game.earringChoiceId}");
        lines.Add("bag " + string.Join(",", game.dicItemUsed.OrderBy(p => p.Key).Select(p => $"{p.Key}={p.Value}")));
        lines.Add($"clothes {c.clothes.Sprite?.Name} used {game.itemUsed[UsedItem.Clothes]}");
        return lines.ToArray();
    }
}
