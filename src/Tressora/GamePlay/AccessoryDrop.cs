using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.GamePlay.Character;
using Tressora.Tutorial;

namespace Tressora.GamePlay;

/// <summary>
/// Dropping the dragged accessory when the finger is lifted: inside the type's zone on the customer it is worn again
/// (a fresh object in its slot), elsewhere it is gone and no longer counts as used. Clothes have no zone.
/// </summary>
public static class AccessoryDrop
{
    /// <summary>Runs the drop of <see cref="GameController.accTypeChoice"/> at the touch marker's local position.</summary>
    public static void Drop(GameController game)
    {
        game._typeChoice = ITEM_TYPE.NULL;
        game.isHit = false;
        ACCESSORIES_TYPE type = game.accTypeChoice;
        if (type == ACCESSORIES_TYPE.clothes) return;

        Scene scene = game.Scene;
        Vector3 marker = game._mouseObject.Transform.LocalPosition;
        int usedIndex = AccessoryZones.UsedItemIndex(type);
        CharController? character = game.character;
        SceneObject? slot = character?.GetSlotAccessory(type);

        if (slot is not null && AccessoryZones.Contains(type, new Vector2(marker.X, marker.Y)))
        {
            if (slot.Transform.ChildCount > 0) character!.Release(slot.Transform.GetChild(0).Owner);
            game.RecycleMouseChild();
            if (game.accessoryTemplate is not null)
            {
                SceneObject item = scene.Pool.Spawn(game.accessoryTemplate, slot.Transform, Vector3.Zero);
                if (item.GetComponent<AccInGameController>() is { } acc)
                {
                    acc.Init(type, game.accIdChoice);
                    acc.SetPickable(true);
                }
            }
            SetHave(game, type, true, game.accIdChoice);
            if (usedIndex >= 0) game.itemUsed[usedIndex] = true;
            scene.Log.Info($"accessory: {type} {game.accIdChoice} worn");
            game.ShowReplay2();
            return;
        }

        game.RecycleMouseChild();
        if (usedIndex >= 0) game.itemUsed[usedIndex] = false;
        if (type == ACCESSORIES_TYPE.necklace && TutorialController.Exists() && TutorialController.Instance is { isTutOn: true } tut)
        {
            // The necklace left the customer during the accessory tutorial: it starts over.
            tut.OnHand();
            tut.stepAccessoryTut = 0;
            tut.PlayAccessoryTut();
        }
    }

    private static void SetHave(GameController game, ACCESSORIES_TYPE type, bool have, int id)
    {
        switch (type)
        {
            case ACCESSORIES_TYPE.glasses: game.haveGlasses = have; game.glassesChoiceId = id; break;
            case ACCESSORIES_TYPE.necklace: game.haveNecklace = have; game.necklaceChoiceId = id; break;
            case ACCESSORIES_TYPE.hat: game.haveHat = have; game.hatChoiceId = id; break;
            case ACCESSORIES_TYPE.earring: game.haveEarring = have; game.earringChoiceId = id; break;
        }
    }
}
