using System.Globalization;
using Microsoft.Xna.Framework;
using Tressora.Art.Customers;
using Tressora.Art.Kit;
using Tressora.Engine.Animation;
using Tressora.Engine.Core;
using Tressora.Engine.Physics;
using Tressora.Engine.Pooling;
using Tressora.Engine.Rendering;
using Tressora.GamePlay.Character.Eyes;
using Tressora.GamePlay.Character.Head;

namespace Tressora.GamePlay.Character;

/// <summary>
/// Builds the customer in the chair from its design: body and clothes, the head with eyes, face, hair and the head's
/// accessory slots, the necklace slot on the body, the foam holder, the picture frame, score anchor and picture camera.
/// Head parts (hair, glasses, hat, earrings) tilt with the head. The selfie customer (id 100) uses template 0.
/// </summary>
public static class CustomerTemplateFactory
{
    /// <summary>Physics layer of the strands and the face: they only meet the touch marker, never each other.</summary>
    public const string HairPhysicsLayer = "Hair";
    public const string HairTag = "Hair";

    /// <summary>Scale of the foam holder: a bubble at local 0.833 × touch point lies under the finger.</summary>
    public const float BubbleHolderScale = 1.2f;

    /// <summary>Local height of the picture camera above the customer root, and its half view height.</summary>
    private const float PictureCameraY = 2.4f;
    private const float PictureCameraSize = 6.5f;

    // The dryer flutter: a quick swing of the strand on its pivot, shared by every strand.
    private static readonly AnimationClip BlowClip = new AnimationClip(HairController.BlowClipName, 0.32f, loop: true)
        .AddTrack(AnimatedProperty.LocalRotation, KeyInterpolation.Smooth,
            new AnimationKey(0f, 0f), new AnimationKey(0.08f, 7f), new AnimationKey(0.24f, -7f), new AnimationKey(0.32f, 0f));

    /// <summary>The template of customer <paramref name="id"/> (0..19; 100 gives template 0).</summary>
    public static SceneObjectTemplate Create(int id, ArtLibrary art)
    {
        ArgumentNullException.ThrowIfNull(art);
        int templateId = id == FaceController.SelfieCustomerId ? 0 : id;
        CustomerDesigns.Get(templateId); // unknown ids fail here, not at the first visit
        return new SceneObjectTemplate("Customer" + templateId.ToString(CultureInfo.InvariantCulture), scene => Build(scene, templateId, art));
    }

    /// <summary>Templates of every customer, indexed by customer id.</summary>
    public static SceneObjectTemplate[] CreateAll(ArtLibrary art)
    {
        var list = new SceneObjectTemplate[CustomerDesigns.Count];
        for (int i = 0; i < list.Length; i++) list[i] = Create(i, art);
        return list;
    }

    /// <summary>Builds customer <paramref name="id"/> at the scene root.</summary>
    public static SceneObject Build(Scene scene, int id, ArtLibrary art)
    {
        CustomerDesign d = CustomerDesigns.Get(id);
        int hairLayer = scene.DefineLayer(HairPhysicsLayer);
        int accessoryLayer = scene.DefineLayer(AccInGameController.PhysicsLayerName);
        scene.Physics.IgnoreLayerCollision(hairLayer, hairLayer);
        scene.Physics.IgnoreLayerCollision(hairLayer, accessoryLayer);

        SceneObject root = scene.CreateObject("Customer" + id.ToString(CultureInfo.InvariantCulture));

        // Body, clothes and the necklace slot.
        SceneObject body = Child(scene, root, "Body", d.BodyPosition);
        Renderer(body, art.Get(d.BodySprite), CustomerLayers.Character, CustomerLayers.BodyOrder);
        SceneObject clothesObject = Child(scene, body, "Clothes", Vector2.Zero);
        SpriteRenderer clothes = Renderer(clothesObject, art.Get(CustomerArtNames.Clothes(d.DefaultClothesId)),
            CustomerLayers.Character, CustomerLayers.ClothesOrder);
        SceneObject necklaceSlot = Child(scene, body, "NecklaceSlot", d.NecklaceSlot - d.BodyPosition);

        // Head with eyes, face, hair and slots; every position below is relative to the head centre.
        SceneObject headObject = Child(scene, root, "Head", d.HeadPosition);
        Sprite headSprite = art.Get(d.HeadSprite);
        Renderer(headObject, headSprite, CustomerLayers.Character, CustomerLayers.HeadOrder);
        SceneObject socket1 = EyeSocket(scene, headObject, "EyeSocketLeft", d.EyeSocketLeft - d.HeadPosition, d, art);
        SceneObject socket2 = EyeSocket(scene, headObject, "EyeSocketRight", d.EyeSocketRight - d.HeadPosition, d, art);

        SceneObject maskObject = Child(scene, headObject, "FaceMask", Vector2.Zero);
        var mask = new SpriteMask { Sprite = headSprite, Enabled = false };
        maskObject.AddComponent(mask);

        SceneObject faceObject = Child(scene, headObject, "Face", Vector2.Zero);
        faceObject.Layer = hairLayer;
        SpriteRenderer faceRenderer = Renderer(faceObject, art.Get(d.FaceSprites[0]), CustomerLayers.Character, CustomerLayers.FaceOrder);
        faceObject.AddComponent(new BoxCollider
        {
            Size = new Vector2(2f * CustomerGeometry.FaceHalfWidth, CustomerGeometry.ChinY - CustomerGeometry.SkullTopY) / Sprite.DefaultPixelsPerUnit,
            Offset = new Vector2(0f, -(CustomerGeometry.SkullTopY + CustomerGeometry.ChinY) * 0.5f / Sprite.DefaultPixelsPerUnit),
        });
        FaceController face = faceObject.AddComponent(new FaceController
        {
            face = faceRenderer,
            faceMask = mask,
            eyeSocket1 = socket1,
            eyeSocket2 = socket2,
        });

        SceneObject hairHolder = Child(scene, headObject, "HairHolder", Vector2.Zero);
        for (int i = 0; i < d.Strands.Count; i++)
            Strand(scene, hairHolder, i, d.Strands[i], d.HeadPosition, hairLayer, art);

        SceneObject glassesSlot = Child(scene, headObject, "GlassesSlot", d.GlassesSlot - d.HeadPosition);
        SceneObject hatSlot = Child(scene, headObject, "HatSlot", d.HatSlot - d.HeadPosition);
        SceneObject earringSlot = Child(scene, headObject, "EarringSlot", d.EarringSlot - d.HeadPosition);
        HeadController head = headObject.AddComponent(new HeadController { face = face });

        // Foam, picture frame, score anchor and picture camera.
        SceneObject bubbleHolder = Child(scene, root, "BubbleHolder", Vector2.Zero);
        bubbleHolder.Transform.LocalScale = new Vector3(BubbleHolderScale, BubbleHolderScale, 1f);
        SceneObject imageCapture = Child(scene, root, "ImageCapture", new Vector2(0f, PictureCameraY));
        SceneObject scorePos = Child(scene, root, "ScorePos", new Vector2(0f, d.HatSlot.Y + 1.5f));
        SceneObject camObject = Child(scene, root, "PlayerCam", new Vector2(0f, PictureCameraY));
        camObject.Transform.LocalPosition = new Vector3(0f, PictureCameraY, -10f);
        var cam = new Camera { OrthographicSize = PictureCameraSize, Enabled = false };
        camObject.AddComponent(cam);

        root.AddComponent(new CharController
        {
            hairHolder = hairHolder,
            bubbleHolder = bubbleHolder,
            glassesSlot = glassesSlot,
            necklaceSlot = necklaceSlot,
            hatSlot = hatSlot,
            earringSlot = earringSlot,
            head = head,
            body = body,
            clothes = clothes,
            imageCapture = imageCapture,
            playerCam = cam,
            scorePos = scorePos,
        });
        return root;
    }

    /// <summary>A strand: the pivot (aimed by the tools) and under it the sprite, whose vertical scale is the length.</summary>
    private static void Strand(Scene scene, SceneObject holder, int index, HairStrandDesign s, Vector2 headPosition, int hairLayer, ArtLibrary art)
    {
        SceneObject pivot = Child(scene, holder, "Strand" + index.ToString(CultureInfo.InvariantCulture), s.Pivot - headPosition);
        pivot.Transform.LocalRotation = s.RotationDegrees;
        SceneObject hair = Child(scene, pivot, "Hair", Vector2.Zero);
        hair.Tag = HairTag;
        hair.Layer = hairLayer;
        hair.Transform.LocalScale = new Vector3(1f, s.Length, 1f);
        SpriteRenderer renderer = Renderer(hair, art.Get(s.SpriteName), s.SortingLayer, s.SortingOrder);
        var box = hair.AddComponent<BoxCollider>();
        // Strands swing slightly out of step with each other under the dryer.
        var flutter = new ClipAnimation { Speed = 0.85f + 0.06f * (index * 7 % 6) };
        flutter.AddClip(BlowClip);
        hair.AddComponent(flutter);
        hair.AddComponent(new HairController
        {
            _hairSpr = renderer,
            root = pivot,
            blowAnim = flutter,
            col = box,
            _hairIndex = s.StyleIndex,
            _hairColor = s.ColorIndex,
        });
    }

    private static SceneObject EyeSocket(Scene scene, SceneObject head, string name, Vector2 local, CustomerDesign d, ArtLibrary art)
    {
        SceneObject socket = Child(scene, head, name, local);
        SceneObject eyeball = Child(scene, socket, "Eyeball", d.EyeballRestOffset);
        Renderer(eyeball, art.Get(d.EyeballSprite), CustomerLayers.Character, CustomerLayers.EyeballOrder);
        eyeball.AddComponent(new EyesBallController { defaultPos = new Vector3(d.EyeballRestOffset, 0f) });
        return socket;
    }

    private static SceneObject Child(Scene scene, SceneObject parent, string name, Vector2 local)
    {
        SceneObject obj = scene.CreateObject(name, parent.Transform);
        obj.Transform.LocalPosition = new Vector3(local, 0f);
        return obj;
    }

    private static SpriteRenderer Renderer(SceneObject obj, Sprite sprite, string layer, int order) =>
        obj.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayerName = layer, SortingOrder = order });
}
