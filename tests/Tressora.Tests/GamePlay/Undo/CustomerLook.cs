/*
 * Turns the customer's current state into text lines, in a fixed order: strands, foam, the four
 * accessory slots, the game's own record of what is worn, the bag and the clothes. The undo tests
 * take one array before an action and one after it and compare them, so every value written here
 * must come back exactly for an undo to pass. It only reads the scene, but it needs a customer to
 * be present.
 */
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
            // The R format writes a float so that it can be read back exactly, so even a
            // difference in the last digit makes two looks unequal.
            lines.Add($"strand {h.Owner.Name}: {h._hairLength:R} shown {h._hairLengthTemp:R} {h._hairType} #{h._hairIndex} colour {h._hairColor} "
                + $"{h._hairSpr.Sprite?.Name} scale {s.X:R},{s.Y:R} aim {h.root.Transform.LocalRotation:R} order {h._hairSpr.SortingOrder} box {h.col.Size}");
        }
        var holder = c.bubbleHolder.Transform;
        // Foam is listed in child order, so bringing back the same bubbles in another order also
        // counts as a difference.
        for (int i = 0; i < holder.ChildCount; i++)
        {
            var b = holder.GetChild(i);
            var foam = b.Owner.GetComponent<BubbleController>()!;
            lines.Add($"bubble {b.LocalPosition} {foam._bubbleRenderer.Sprite?.Name} scale {b.LocalScale.X:R} leaving {foam._isHide}");
        }
        foreach (var type in new[] { ACCESSORIES_TYPE.glasses, ACCESSORIES_TYPE.necklace, ACCESSORIES_TYPE.hat, ACCESSORIES_TYPE.earring })
        {
            // An empty slot gives "hat: none, used False". Several children are joined with a plus
            // sign, so an accessory left behind beside a new one shows up.
            var slot = c.GetSlotAccessory(type)!.Transform;
            string worn = slot.ChildCount == 0 ? "none" : string.Join("+", Enumerable.Range(0, slot.ChildCount)
                .Select(i => slot.GetChild(i).Owner.GetComponent<AccInGameController>())
                .Select(a => $"{a!.accID} pickable {a.boxCol.Enabled} {a.spriteRenderer.Sprite?.Name}"));
            lines.Add($"{type}: {worn}, used {game.itemUsed[AccessoryZones.UsedItemIndex(type)]}");
        }
        lines.Add($"have {game.haveGlasses}/{game.glassesChoiceId} {game.haveNecklace}/{game.necklaceChoiceId} {game.haveHat}/{game.hatChoiceId} {game.haveEarring}/{game.earringChoiceId}");
        // Sorted by key because a dictionary promises no order, and removing and re-adding an
        // entry could otherwise reorder the line.
        lines.Add("bag " + string.Join(",", game.dicItemUsed.OrderBy(p => p.Key).Select(p => $"{p.Key}={p.Value}")));
        lines.Add($"clothes {c.clothes.Sprite?.Name} used {game.itemUsed[UsedItem.Clothes]}");
        return lines.ToArray();
    }
}
