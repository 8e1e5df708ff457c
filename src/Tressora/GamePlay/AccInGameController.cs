using Microsoft.Xna.Framework;
using Tressora.Art.Customers;
using Tressora.Audio;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Physics;
using Tressora.Engine.Rendering;
using Tressora.Helpers;

namespace Tressora.GamePlay;

/// <summary>
/// A worn accessory (glasses, necklace, hat or a pair of earrings): gives the object its picture, tag, sorting layer
/// and size, and lets the player pick it up with a finger while the tool is none or a dragged accessory.
/// </summary>
public sealed class AccInGameController : Component
{
    public const string PhysicsLayerName = "Accessories";
    public const string DraggedSortingLayer = "UI";
    public const int DraggedSortingOrder = 1000;
    public const int WornSortingOrder = 100;
    private const float PickRayLength = 20f;

    /// <summary>The accessory picture (for earrings, the left one), on the child "Sprite".</summary>
    public SpriteRenderer spriteRenderer = null!;
    /// <summary>The right earring of a pair (child "SpritePair"); hidden for other types.</summary>
    public SpriteRenderer pairRenderer = null!;
    /// <summary>The pick-up box: the whole accessory, or the left earring of a pair.</summary>
    public BoxCollider boxCol = null!;
    /// <summary>The right earring's own pick-up box (off for other types), so the face between a pair stays free.</summary>
    public BoxCollider pairCol = null!;
    public ACCESSORIES_TYPE accType;
    public int accID;
    /// <summary>The earring layout used by the last <see cref="Init"/> of an earring.</summary>
    public EarringShape earringShape;

    private static GameController? Game => GameManager.instance?.gameController;

    public int GetID() => accID;

    /// <summary>Gives the object the look of item <paramref name="id"/> of <paramref name="type"/>; its collider stays off.</summary>
    public void Init(ACCESSORIES_TYPE type, int id)
    {
        accType = type;
        accID = id;
        GameController? game = Game;
        if (game is not null)
        {
            game.accTypeChoice = type;
            game.accIdChoice = id;
        }

        Sprite? sprite = WornSprite(type, id);
        spriteRenderer.Sprite = sprite;
        spriteRenderer.Enabled = true;
        pairRenderer.Enabled = true;
        spriteRenderer.DrawMode = SpriteDrawMode.Simple;
        spriteRenderer.FlipX = false;
        spriteRenderer.Transform.LocalPosition = Vector3.Zero;
        spriteRenderer.Transform.LocalScale = Vector3.One;
        pairRenderer.Owner.SetActive(false);

        if (AccessoryZones.Tag(type) is { } tag)
        {
            Owner.Tag = tag;
            spriteRenderer.SortingLayerName = AccessoryZones.SortingLayer(type)!;
        }
        if (type == ACCESSORIES_TYPE.earring) ShapeEarrings(game?.charIDChoice ?? 0, sprite);

        spriteRenderer.SortingOrder = WornSortingOrder;
        pairRenderer.SortingLayerName = spriteRenderer.SortingLayerName;
        pairRenderer.SortingOrder = WornSortingOrder;
        FitColliders();
        SetPickable(false);
    }

    /// <summary>Worn accessories can be picked up; new and dragged ones cannot.</summary>
    public void SetPickable(bool pickable)
    {
        boxCol.Enabled = pickable;
        pairCol.Enabled = pickable && accType == ACCESSORIES_TYPE.earring;
    }

    /// <summary>Plays "Acc1" or "Acc2" with even odds.</summary>
    public void ShowSoundClickItem() => AudioManager.inst?.Play(Scene.Random.Next(2) == 0 ? "Acc1" : "Acc2", 1f, false);

    /// <summary>
    /// The accessory rides on the finger, drawn over everything: its world pictures are off and the marker's
    /// <see cref="DraggedAccessoryOverlay"/> paints them after the interface.
    /// </summary>
    public void SetDragged()
    {
        spriteRenderer.SortingLayerName = DraggedSortingLayer;
        spriteRenderer.SortingOrder = DraggedSortingOrder;
        pairRenderer.SortingLayerName = DraggedSortingLayer;
        pairRenderer.SortingOrder = DraggedSortingOrder;
        spriteRenderer.Enabled = false;
        pairRenderer.Enabled = false;
    }

    protected override void OnUpdate()
    {
        GameController? game = Game;
        if (game is null || !game.IsStart || game.isHit) return;
        // Only a press the play area received: one on the interface never reaches it.
        if (!Scene.PlayArea.PointerDown) return;
        if (game._typeChoice != ITEM_TYPE.pickup_item && game._typeChoice != ITEM_TYPE.NULL) return;
        if (PageSwiper.Exists() && PageSwiper.Instance is { isCanTouch: false }) return; // the tray is sliding

        Vector2 point = TouchWorldPoint(game);
        RaycastHit hit = Scene.Physics.Raycast(point, Vector2.Zero, PickRayLength, Scene.Physics.MaskOf(PhysicsLayerName));
        if (hit.Collider is null || !hit.Collider.Owner.CompareTag(Owner.Tag)) return;

        game.isHit = true;
        ShowSoundClickItem();
        game._typeChoice = ITEM_TYPE.pickup_item;
        switch (accType)
        {
            case ACCESSORIES_TYPE.glasses: game.haveGlasses = false; game.glassesChoiceId = -1; break;
            case ACCESSORIES_TYPE.necklace: game.haveNecklace = false; game.necklaceChoiceId = -1; break;
            case ACCESSORIES_TYPE.hat: game.haveHat = false; game.hatChoiceId = -1; break;
            case ACCESSORIES_TYPE.earring: game.haveEarring = false; game.earringChoiceId = -1; break;
        }
        game.accTypeChoice = accType;
        game.accIdChoice = accID;
        if (game._mouseObject is { } marker)
        {
            Transform.SetParent(marker.Transform);
            Transform.LocalPosition = Vector3.Zero;
            Transform.LocalRotation = 0f;
        }
        SetDragged();
        SetPickable(false);
    }

    private Vector2 TouchWorldPoint(GameController game)
    {
        if (Scene.MainCamera is { } cam)
        {
            Vector3 w = cam.ScreenToWorldPoint(new Vector3(Scene.PlayArea.PointerPosition, 0f));
            return new Vector2(w.X, w.Y);
        }
        return new Vector2(game.mousePos.X, game.mousePos.Y);
    }

    /// <summary>One earring on each ear lobe of the visit's customer, spread and lifted by the customer's earring shape.</summary>
    private void ShapeEarrings(int customerId, Sprite? sprite)
    {
        earringShape = EarringShape.For(customerId);
        CustomerDesign design = CustomerDesigns.Get(customerId is >= 0 and < CustomerArtNames.CustomerCount ? customerId : 0);
        float halfSpan = (design.EarringRight.X - design.EarringLeft.X) * 0.5f * earringShape.SpanFactor;
        Vector3 lift = earringShape.SpriteLocalPosition;
        spriteRenderer.Transform.LocalPosition = lift + new Vector3(-halfSpan, 0f, 0f);
        pairRenderer.Owner.SetActive(true);
        pairRenderer.Sprite = sprite;
        pairRenderer.FlipX = true;
        pairRenderer.DrawMode = SpriteDrawMode.Simple;
        pairRenderer.Transform.LocalPosition = lift + new Vector3(halfSpan, 0f, 0f);
        pairRenderer.Transform.LocalScale = Vector3.One;
    }

    /// <summary>Each pick-up box covers one drawn picture: the accessory, or each earring of a pair.</summary>
    private void FitColliders()
    {
        Fit(boxCol, spriteRenderer);
        if (pairRenderer.Owner.ActiveSelf) Fit(pairCol, pairRenderer);
        else pairCol.Size = Vector2.Zero;
    }

    private static void Fit(BoxCollider box, SpriteRenderer picture)
    {
        if (picture.Sprite is null) { box.Size = Vector2.Zero; return; }
        WorldRect r = Shifted(picture);
        box.Offset = new Vector2((r.MinX + r.MaxX) * 0.5f, (r.MinY + r.MaxY) * 0.5f);
        box.Size = new Vector2(r.MaxX - r.MinX, r.MaxY - r.MinY);
    }

    private static WorldRect Shifted(SpriteRenderer renderer)
    {
        WorldRect r = renderer.LocalRect;
        Vector3 at = renderer.Transform.LocalPosition;
        return new WorldRect(r.MinX + at.X, r.MinY + at.Y, r.MaxX + at.X, r.MaxY + at.Y);
    }

    private static Sprite? WornSprite(ACCESSORIES_TYPE type, int id)
    {
        var list = GameReference.instance?.accList;
        if (list is null || (uint)type >= (uint)list.Length) return null;
        Sprite[]? sprites = list[(int)type]?.accSprList;
        return sprites is not null && (uint)id < (uint)sprites.Length ? sprites[id] : null;
    }
}
