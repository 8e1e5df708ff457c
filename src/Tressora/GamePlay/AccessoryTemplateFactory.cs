using Tressora.Engine.Core;
using Tressora.Engine.Physics;
using Tressora.Engine.Pooling;
using Tressora.Engine.Rendering;

namespace Tressora.GamePlay;

/// <summary>
/// Builds the worn-accessory template: the root carries <see cref="AccInGameController"/> and two box colliders on the
/// physics layer "Accessories" (off until the accessory is worn; the second one is the right earring's of a pair);
/// the picture sits on the child "Sprite", the second
/// earring of a pair on "SpritePair". The pictures are chosen by <see cref="AccInGameController.Init"/>.
/// </summary>
public static class AccessoryTemplateFactory
{
    public const string TemplateName = "Accessory";

    public static SceneObjectTemplate Create() => new(TemplateName, Build);

    public static SceneObject Build(Scene scene)
    {
        SceneObject root = scene.CreateObject(TemplateName);
        root.Layer = scene.DefineLayer(AccInGameController.PhysicsLayerName);
        var box = new BoxCollider { Enabled = false };
        root.AddComponent(box);
        var pairBox = new BoxCollider { Enabled = false };
        root.AddComponent(pairBox);

        SceneObject spriteObject = scene.CreateObject("Sprite", root.Transform);
        var renderer = spriteObject.AddComponent<SpriteRenderer>();
        SceneObject pairObject = scene.CreateObject("SpritePair", root.Transform);
        var pair = pairObject.AddComponent<SpriteRenderer>();
        pairObject.SetActive(false);

        root.AddComponent(new AccInGameController { spriteRenderer = renderer, pairRenderer = pair, boxCol = box, pairCol = pairBox });
        return root;
    }
}
