using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Physics;
using Tressora.Engine.Pooling;
using Tressora.Engine.Rendering;
using Tressora.GamePlay.Character.Head;

namespace Tressora.GamePlay.Character;

/// <summary>
/// The customer in the chair: strands, accessory slots, clothes, head and picture camera. Puts accessories on and
/// takes them off (<see cref="AddItem"/>).
/// </summary>
public sealed class CharController : Component
{
    public readonly List<HairController> hairList = new();
    public SceneObject hairHolder = null!;
    public SceneObject bubbleHolder = null!;
    public SceneObject glassesSlot = null!, necklaceSlot = null!, hatSlot = null!, earringSlot = null!;
    public HeadController head = null!;
    public SceneObject body = null!;
    public SpriteRenderer clothes = null!;
    public SceneObject? imageCapture;
    public Camera? playerCam;
    public SceneObject? scorePos;
    public BackgroundCaptureController? bgCaptureController;

    private static GameController? Game => GameManager.instance?.gameController;

    protected override void OnStarted()
    {
        imageCapture?.SetActive(false);
        CollectStrands();
        PlaceBubbleHolder();
        GameController? game = Game;
        if (game?.bubbleTemplate is { } bubble) SizeBubbleHolder(bubble);
        if (game?.backdropTemplate is { } backdrop)
        {
            SceneObject node = Scene.Pool.Spawn(backdrop, Transform, Vector3.Zero);
            bgCaptureController = node.GetComponent<BackgroundCaptureController>();
            bgCaptureController?.Reset();
        }
    }

    /// <summary>Gathers the strands: the <see cref="HairController"/> on the first child of each child of the hair holder, in order.</summary>
    public void CollectStrands()
    {
        hairList.Clear();
        Transform holder = hairHolder.Transform;
        for (int i = 0; i < holder.ChildCount; i++)
        {
            Transform pivot = holder.GetChild(i);
            if (pivot.ChildCount == 0) continue;
            HairController? strand = pivot.GetChild(0).Owner.GetComponent<HairController>();
            if (strand is not null) hairList.Add(strand);
        }
    }

    /// <summary>The slot object of glasses, necklace, hat or earring; none for clothes.</summary>
    public SceneObject? GetSlotAccessory(ACCESSORIES_TYPE type) => type switch
    {
        ACCESSORIES_TYPE.glasses => glassesSlot,
        ACCESSORIES_TYPE.necklace => necklaceSlot,
        ACCESSORIES_TYPE.hat => hatSlot,
        ACCESSORIES_TYPE.earring => earringSlot,
        _ => null,
    };

    /// <summary>
    /// Puts an accessory on, replaces the one of the same type, or takes it off when the same item is worn already
    /// (the used-item flag <paramref name="indexItemUsed"/> is set either way). Clothes change nothing here.
    /// </summary>
    public void AddItem(ACCESSORIES_TYPE accType, int itemId, int indexItemUsed)
    {
        SceneObject? slot = GetSlotAccessory(accType);
        GameController? game = Game;
        if (slot is null || game is null) return;
        if (slot.Transform.ChildCount > 0) Release(slot.Transform.GetChild(0).Owner);

        if (game.dicItemUsed.TryGetValue(accType, out int worn) && worn == itemId)
        {
            game.dicItemUsed.Remove(accType);
            game.SetItemChoose(accType, -1, indexItemUsed, false);
            return;
        }

        game.dicItemUsed[accType] = itemId;
        if (game.accessoryTemplate is null) return;
        SceneObject item = Scene.Pool.Spawn(game.accessoryTemplate, slot.Transform, Vector3.Zero);
        if (item.GetComponent<AccInGameController>() is { } acc)
        {
            acc.Init(accType, itemId);
            acc.SetPickable(true);
        }
        game.SetItemChoose(accType, itemId, indexItemUsed, true);
        Vector3 at = item.Transform.Position;
        if (accType == ACCESSORIES_TYPE.earring) game.ShowFxChangeEarring(at);
        else game.ShowFxChangeItem0(at, "Particle", 2);
    }

    /// <summary>
    /// Before the customer leaves for good: her foam and worn accessories go back to their pools, so the next
    /// customer's foam and accessories are not built again during play.
    /// </summary>
    public void ReturnPooledParts()
    {
        Scene.Pool.RecycleChildren(bubbleHolder.Transform);
        foreach (SceneObject slot in new[] { glassesSlot, necklaceSlot, hatSlot, earringSlot })
            if (slot is not null) Scene.Pool.RecycleChildren(slot.Transform);
    }

    /// <summary>Returns a worn object to its pool (or removes it when it did not come from one).</summary>
    internal void Release(SceneObject obj)
    {
        if (obj.Template is not null && !obj.IsPooled) Scene.Pool.Recycle(obj);
        else obj.Destroy();
    }

    /// <summary>
    /// Fills the bubble holder once with the most bubbles she can wear and empties it again, so its list of children
    /// has its full size before the first foam: rubbing shampoo then allocates nothing, on every customer.
    /// </summary>
    private void SizeBubbleHolder(SceneObjectTemplate bubble)
    {
        Transform holder = bubbleHolder.Transform;
        int target = Define.bubbleCount + 1;
        while (holder.ChildCount < target) Scene.Pool.Spawn(bubble, holder, Vector3.Zero);
        for (int i = holder.ChildCount - 1; i >= 0; i--)
        {
            SceneObject placed = holder.GetChild(i).Owner;
            if (placed.Template == bubble && !placed.IsPooled) Scene.Pool.Recycle(placed);
        }
    }

    /// <summary>The bubble holder sits at the world origin, so a bubble at local 0.833 × touch point (scale 1.2) lies under the finger.</summary>
    private void PlaceBubbleHolder()
    {
        Transform t = bubbleHolder.Transform;
        Vector3 p = t.Position;
        t.Position = new Vector3(0f, 0f, p.Z);
    }
}
