/*
 * Captures what a customer wears together with the game's bookkeeping about it, and can put both
 * back later. Of reads each accessory slot through SlotOf, then the clothes picture and its used
 * flag. ApplyTo writes the same state back slot by slot through ApplySlot, then the clothes. Being
 * a record struct, two captures compare by value, which is how UndoStep decides whether a step
 * changed anything worn.
 */
using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;
using Tressora.GamePlay.Character;

namespace Tressora.GamePlay.Undo;

/// <summary>What the customer wears: the four accessory slots and her clothes.</summary>
public readonly record struct WornSnapshot(SlotSnapshot Glasses, SlotSnapshot Necklace, SlotSnapshot Hat, SlotSnapshot Earring,
    Sprite? Clothes, bool ClothesUsed)
{
    /// <summary>
    /// The slots ApplyTo walks; clothes are left out because they are a sprite on the customer, not
    /// an item in a slot.
    /// </summary>
    private static readonly ACCESSORIES_TYPE[] Slots =
        { ACCESSORIES_TYPE.glasses, ACCESSORIES_TYPE.necklace, ACCESSORIES_TYPE.hat, ACCESSORIES_TYPE.earring };

    public static WornSnapshot Of(GameController game, CharController customer) => new(
        SlotOf(game, customer, ACCESSORIES_TYPE.glasses),
        SlotOf(game, customer, ACCESSORIES_TYPE.necklace),
        SlotOf(game, customer, ACCESSORIES_TYPE.hat),
        SlotOf(game, customer, ACCESSORIES_TYPE.earring),
        customer.clothes?.Sprite,
        game.itemUsed[UsedItem.Clothes]);

    /// <summary>
    /// Any type other than the first three falls through to Earring, clothes included, so pass only
    /// the types in Slots.
    /// </summary>
    public SlotSnapshot this[ACCESSORIES_TYPE type] => type switch
    {
        ACCESSORIES_TYPE.glasses => Glasses,
        ACCESSORIES_TYPE.necklace => Necklace,
        ACCESSORIES_TYPE.hat => Hat,
        _ => Earring,
    };

    /// <summary>
    /// Dresses the customer as captured: a slot whose item differs gets a fresh worn accessory from the pool (or is
    /// emptied), quietly — no sound and no change effect.
    /// </summary>
    public void ApplyTo(GameController game, CharController customer)
    {
        // Giving a fresh accessory its look also marks it as the one in hand; the hand stays as it was.
        ACCESSORIES_TYPE typeInHand = game.accTypeChoice;
        int idInHand = game.accIdChoice;
        for (int i = 0; i < Slots.Length; i++) ApplySlot(game, customer, Slots[i], this[Slots[i]]);
        game.accTypeChoice = typeInHand;
        game.accIdChoice = idInHand;
        if (customer.clothes is { } clothes) clothes.Sprite = Clothes;
        game.itemUsed[UsedItem.Clothes] = ClothesUsed;
    }

    private static SlotSnapshot SlotOf(GameController game, CharController customer, ACCESSORIES_TYPE type)
    {
        // −1 stands for an empty slot, a missing slot, or one whose first child is already pooled
        // or destroyed.
        int worn = WornIn(customer.GetSlotAccessory(type))?.accID ?? -1;
        (bool have, int choice) = type switch
        {
            ACCESSORIES_TYPE.glasses => (game.haveGlasses, game.glassesChoiceId),
            ACCESSORIES_TYPE.necklace => (game.haveNecklace, game.necklaceChoiceId),
            ACCESSORIES_TYPE.hat => (game.haveHat, game.hatChoiceId),
            _ => (game.haveEarring, game.earringChoiceId),
        };
        // −1 records that the type has no entry; ApplySlot turns it back into a removal.
        int bag = game.dicItemUsed.TryGetValue(type, out int id) ? id : -1;
        int used = AccessoryZones.UsedItemIndex(type);
        // The range test comes first because a type without a flag has a negative index; it is
        // then captured as unused.
        return new SlotSnapshot(worn, have, choice, bag, used >= 0 && game.itemUsed[used]);
    }

    private static void ApplySlot(GameController game, CharController customer, ACCESSORIES_TYPE type, SlotSnapshot look)
    {
        SceneObject? slot = customer.GetSlotAccessory(type);
        // A slot already wearing the right id keeps its object. Wearing 3 with 5 captured releases
        // 3 and spawns 5; with −1 captured it only releases.
        if (slot is not null && (WornIn(slot)?.accID ?? -1) != look.WornId)
        {
            Transform t = slot.Transform;
            // Counting down keeps the remaining indices valid when a release takes a child out of
            // the slot.
            for (int i = t.ChildCount - 1; i >= 0; i--) customer.Release(t.GetChild(i).Owner);
            if (look.WornId >= 0 && game.accessoryTemplate is { } template)
            {
                SceneObject item = game.Scene.Pool.Spawn(template, t, Vector3.Zero);
                if (item.GetComponent<AccInGameController>() is { } acc)
                {
                    acc.Init(type, look.WornId);
                    acc.SetPickable(true);
                }
            }
        }
        // Written even when the worn item already matched or the slot is missing, since these
        // values can differ on their own.
        switch (type)
        {
            case ACCESSORIES_TYPE.glasses: game.haveGlasses = look.Have; game.glassesChoiceId = look.ChoiceId; break;
            case ACCESSORIES_TYPE.necklace: game.haveNecklace = look.Have; game.necklaceChoiceId = look.ChoiceId; break;
            case ACCESSORIES_TYPE.hat: game.haveHat = look.Have; game.hatChoiceId = look.ChoiceId; break;
            default: game.haveEarring = look.Have; game.earringChoiceId = look.ChoiceId; break;
        }
        if (look.BagChoiceId >= 0) game.dicItemUsed[type] = look.BagChoiceId;
        else game.dicItemUsed.Remove(type);
        int used = AccessoryZones.UsedItemIndex(type);
        if (used >= 0) game.itemUsed[used] = look.Used;
    }

    private static AccInGameController? WornIn(SceneObject? slot)
    {
        // Only the first child counts as the worn item.
        if (slot is null || slot.Transform.ChildCount == 0) return null;
        SceneObject item = slot.Transform.GetChild(0).Owner;
        return item.IsPooled || item.IsDestroyed ? null : item.GetComponent<AccInGameController>();
    }
}
