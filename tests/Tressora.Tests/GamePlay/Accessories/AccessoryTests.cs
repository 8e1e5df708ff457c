/*
 * Exercises accessories from tray to customer: the drop zones, dropping a carried piece, putting
 * one on through AddItem, picking a worn one up and pressing a tray element. A CustomerFixture
 * supplies the scene, the game state and the marker that stands for the finger; a carried piece is
 * a child of the marker, a worn one a child of its slot on the character. The tests therefore
 * check child counts together with the game's bookkeeping (itemUsed, dicItemUsed, the have flags
 * and choice ids), which has to change in step with the objects.
 */
using Microsoft.Xna.Framework;
using Tressora.Art.Customers;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.GamePlay;
using Tressora.Tests.GamePlay.Character;
using Tressora.Tests.KorvaneSDK;
using Tressora.Tutorial;

namespace Tressora.Tests.GamePlay.Accessories;

[Collection(GameStaticsCollection.Name)]
public class AccessoryTests
{
    /// <summary>
    /// Looks at the first child only, so tests that care about stacking also check the slot's child
    /// count.
    /// </summary>
    private static AccInGameController? Worn(SceneObject slot) =>
        slot.Transform.ChildCount > 0 ? slot.Transform.GetChild(0).Owner.GetComponent<AccInGameController>() : null;

    /// <summary>
    /// Pairs of rows sit on a limit and just past it: for the hat, x 2.5 is inside and 2.51
    /// outside, y 7 inside and 7.01 outside. The point (0, 5) is inside both the hat and the
    /// glasses zone, and clothes are refused at the one point tried.
    /// </summary>
    [Theory]
    [InlineData(ACCESSORIES_TYPE.hat, 0f, 5f, true)]
    [InlineData(ACCESSORIES_TYPE.hat, 0f, 7f, true)]
    [InlineData(ACCESSORIES_TYPE.hat, 2.5f, 6f, true)]
    [InlineData(ACCESSORIES_TYPE.hat, 2.51f, 6f, false)]
    [InlineData(ACCESSORIES_TYPE.hat, 0f, 7.01f, false)]
    [InlineData(ACCESSORIES_TYPE.glasses, 0f, 5f, true)]
    [InlineData(ACCESSORIES_TYPE.glasses, -2f, 2.2f, true)]
    [InlineData(ACCESSORIES_TYPE.necklace, -2.5f, -2.4f, true)]
    [InlineData(ACCESSORIES_TYPE.necklace, 0f, 0.31f, false)]
    [InlineData(ACCESSORIES_TYPE.earring, 2f, 2.15f, true)]
    [InlineData(ACCESSORIES_TYPE.earring, 0f, 1.19f, false)]
    [InlineData(ACCESSORIES_TYPE.clothes, 0f, 0f, false)]
    public void Drop_zones_include_their_edges(ACCESSORIES_TYPE type, float x, float y, bool inside) =>
        Assert.Equal(inside, AccessoryZones.Contains(type, new Vector2(x, y)));

    [Fact]
    public void A_hat_dropped_on_the_edge_shared_with_the_glasses_zone_goes_on_the_head_as_a_hat()
    {
        using var f = new CustomerFixture();
        // Hat 3 is worn first, so the single child found in the slot after the drop proves that
        // hat 4 replaced it and was not added beside it.
        f.Character.AddItem(ACCESSORIES_TYPE.hat, 3, 12);
        f.Game.itemUsed[12] = false; // taken off earlier: a drop inside still counts
        f.Game._typeChoice = ITEM_TYPE.pickup_item;
        f.Game.accTypeChoice = ACCESSORIES_TYPE.hat;
        f.Game.accIdChoice = 4;
        f.TouchAt(0f, 5f);
        f.Scene.Pool.Spawn(f.Game.accessoryTemplate, f.Marker.Transform, Vector3.Zero); // the dragged copy

        AccessoryDrop.Drop(f.Game);

        Assert.Equal(ITEM_TYPE.NULL, f.Game._typeChoice);
        Assert.Equal(0, f.Marker.Transform.ChildCount);
        Assert.Equal(1, f.Character.hatSlot.Transform.ChildCount);
        AccInGameController hat = Worn(f.Character.hatSlot)!;
        Assert.Equal(4, hat.accID);
        Assert.True(hat.boxCol.Enabled);
        Assert.Equal("Hat", hat.spriteRenderer.SortingLayerName);
        // The point also lies in the glasses zone, so the chosen type, not the position alone,
        // must decide the slot.
        Assert.Equal(0, f.Character.glassesSlot.Transform.ChildCount);
        Assert.True(f.Game.haveHat);
        Assert.Equal(4, f.Game.hatChoiceId);
        Assert.True(f.Game.itemUsed[12]);
        Assert.False(f.Game.itemUsed[11]);
    }

    /// <summary>
    /// usedIndex is the entry of itemUsed belonging to the type: 11 for glasses and 10 for the
    /// necklace. It is set to true first, so the drop has to clear it.
    /// </summary>
    [Theory]
    [InlineData(ACCESSORIES_TYPE.glasses, 11)]
    [InlineData(ACCESSORIES_TYPE.necklace, 10)]
    public void An_accessory_dropped_outside_its_zone_is_gone_and_no_longer_counts(ACCESSORIES_TYPE type, int usedIndex)
    {
        using var f = new CustomerFixture();
        var tutorial = f.Scene.CreateObject("Tutorial").AddComponent<TutorialController>();
        tutorial.isTutOn = true;
        // Starting at step 2 makes a restart visible as 0, while an untouched tutorial keeps 2.
        tutorial.stepAccessoryTut = 2;
        f.Game._typeChoice = ITEM_TYPE.pickup_item;
        f.Game.accTypeChoice = type;
        f.Game.itemUsed[usedIndex] = true;
        f.TouchAt(4f, 3f);
        f.Scene.Pool.Spawn(f.Game.accessoryTemplate, f.Marker.Transform, Vector3.Zero);

        AccessoryDrop.Drop(f.Game);

        Assert.Equal(0, f.Marker.Transform.ChildCount);
        Assert.Equal(0, f.Character.GetSlotAccessory(type)!.Transform.ChildCount);
        Assert.False(f.Game.itemUsed[usedIndex]);
        // Only the necklace taken off during the tutorial starts the accessory tutorial over.
        Assert.Equal(type == ACCESSORIES_TYPE.necklace ? 0 : 2, tutorial.stepAccessoryTut);
    }

    /// <summary>
    /// AddItem acts as a toggle per type: a new id replaces the worn piece, and the id already worn
    /// takes it off. Taking off removes the dicItemUsed entry and the have flag but leaves itemUsed
    /// set.
    /// </summary>
    [Fact]
    public void AddItem_puts_on_replaces_and_takes_off_with_a_second_tap()
    {
        using var f = new CustomerFixture();
        CharacterSlots(f, out SceneObject slot);

        f.Character.AddItem(ACCESSORIES_TYPE.glasses, 2, 11);
        Assert.Equal(2, Worn(slot)!.accID);
        Assert.True(Worn(slot)!.boxCol.Enabled);
        Assert.Equal("AccessoriesGlasses", Worn(slot)!.Owner.Tag);
        Assert.True(f.Game.haveGlasses);

        f.Character.AddItem(ACCESSORIES_TYPE.glasses, 5, 11);
        Assert.Equal(1, slot.Transform.ChildCount);
        Assert.Equal(5, Worn(slot)!.accID);
        Assert.Equal(5, f.Game.dicItemUsed[ACCESSORIES_TYPE.glasses]);

        f.Character.AddItem(ACCESSORIES_TYPE.glasses, 5, 11);
        Assert.Equal(0, slot.Transform.ChildCount);
        Assert.False(f.Game.dicItemUsed.ContainsKey(ACCESSORIES_TYPE.glasses));
        Assert.False(f.Game.haveGlasses);
        Assert.True(f.Game.itemUsed[11]); // taken off by a tap still counts as used

        // Clothes passed to AddItem must leave no entry among the worn accessories.
        f.Character.AddItem(ACCESSORIES_TYPE.clothes, 3, 13);
        Assert.False(f.Game.dicItemUsed.ContainsKey(ACCESSORIES_TYPE.clothes));
    }

    private static void CharacterSlots(CustomerFixture f, out SceneObject glasses) => glasses = f.Character.glassesSlot;

    /// <summary>
    /// Customer 4 has a sliced earring shape with its own lift and pair width; customer 0 has the
    /// natural, unsliced one with no lift.
    /// </summary>
    [Theory]
    [InlineData(4, 0.3f, 4.6f)]
    [InlineData(0, 0f, 4.5f)]
    public void Earrings_sit_on_both_ear_lobes_shaped_for_the_customer(int customerId, float lift, float pairWidth)
    {
        using var f = new CustomerFixture(customerId);
        f.Character.AddItem(ACCESSORIES_TYPE.earring, 1, 16);
        AccInGameController e = Worn(f.Character.earringSlot)!;
        CustomerDesign d = CustomerDesigns.Get(customerId);
        // Half the distance between the lobes, scaled by the shape's pair width against the
        // reference width; a width equal to the reference leaves the spacing unchanged.
        float halfSpan = (d.EarringRight.X - d.EarringLeft.X) * 0.5f * pairWidth / EarringShape.ReferencePairWidth;

        Assert.Equal(customerId == 4, e.earringShape.Sliced);
        Assert.True(e.pairRenderer.Owner.ActiveSelf);
        Assert.True(e.pairRenderer.FlipX);
        // The two renderers sit mirrored around the slot's centre, at -halfSpan and +halfSpan with
        // the same lift, and the second one is flipped to match.
        Assert.Equal(new Vector3(-halfSpan, lift, 0f), e.spriteRenderer.Transform.LocalPosition);
        Assert.Equal(new Vector3(halfSpan, lift, 0f), e.pairRenderer.Transform.LocalPosition);
        Assert.Equal("Earring", e.pairRenderer.SortingLayerName);
        if (customerId == 0)
            Assert.Equal(d.EarringRight.X, e.pairRenderer.Transform.Position.X, 3); // natural: exactly on the lobe
    }

    /// <summary>
    /// Having pickup_item chosen counts as having no tool, while a real tool such as scissors must
    /// leave the worn piece where it is.
    /// </summary>
    [Theory]
    [InlineData(ITEM_TYPE.NULL, true)]
    [InlineData(ITEM_TYPE.pickup_item, true)]
    [InlineData(ITEM_TYPE.scissors, false)]
    public void A_worn_accessory_is_picked_up_by_a_touch_on_it_with_no_tool_chosen(ITEM_TYPE tool, bool picked)
    {
        using var f = new CustomerFixture();
        f.Character.AddItem(ACCESSORIES_TYPE.hat, 0, 12);
        f.Character.AddItem(ACCESSORIES_TYPE.glasses, 0, 11);
        AccInGameController hat = Worn(f.Character.hatSlot)!;
        f.Host.Step();
        f.Game._typeChoice = tool;
        // The collider's offset is in local space, so it is transformed to a world point first and
        // then to screen coordinates for the pointer.
        Vector3 onHat = hat.boxCol.Transform.TransformPoint(new Vector3(hat.boxCol.Offset, 0f));
        f.TouchAt(onHat.X, onHat.Y);
        Vector2 screen = f.ScreenOf(onHat);
        f.Host.PointerDown(screen.X, screen.Y);
        f.Host.Step();

        Assert.Equal(picked, f.Game.isHit);
        Assert.Equal(picked, hat.Transform.Parent == f.Marker.Transform);
        Assert.Equal(1, f.Character.glassesSlot.Transform.ChildCount); // only the touched one
        if (!picked) return;
        Assert.Equal(ITEM_TYPE.pickup_item, f.Game._typeChoice);
        Assert.False(f.Game.haveHat);
        // An id of 0 is a real hat, the one worn here, so -1 marks that none is chosen.
        Assert.Equal(-1, f.Game.hatChoiceId);
        Assert.Equal("UI", hat.spriteRenderer.SortingLayerName);
        // The carried piece moves to the UI layer at order 1000, and its collider is switched off
        // until a drop puts it on again.
        Assert.Equal(1000, hat.spriteRenderer.SortingOrder);
        Assert.False(hat.boxCol.Enabled);
        // Either of two clips may play, so the test accepts both names.
        Assert.Contains(f.Audio.Played, p => p.ClipName is "Acc1" or "Acc2");
    }

    [Fact]
    public void Pressing_an_accessory_element_hands_a_copy_to_the_finger_or_only_clears_an_old_one()
    {
        using var f = new CustomerFixture();
        SceneObject element = f.Scene.CreateObject("Element");
        var acc = element.AddComponent<AccessoriesController>();
        acc.Init(7, ACCESSORIES_TYPE.necklace);

        // The handler gets null as its event, so it must work without reading the pointer data.
        acc.OnUiPointerDown(null!);
        Assert.Equal(1, f.Marker.Transform.ChildCount);
        AccInGameController carried = acc.GetAccSpawn()!.RequireComponent<AccInGameController>();
        Assert.Equal(7, carried.accID);
        Assert.Equal("UI", carried.spriteRenderer.SortingLayerName);
        Assert.False(carried.boxCol.Enabled);
        Assert.Equal(ITEM_TYPE.pickup_item, f.Game._typeChoice);
        // The tray element hides while its copy is being carried.
        Assert.False(element.ActiveSelf);

        // With a copy still on the marker, a second press removes it and spawns no new one, so the
        // count falls to 0 instead of staying at 1.
        acc.OnUiPointerDown(null!);
        Assert.Equal(0, f.Marker.Transform.ChildCount);
    }
}
