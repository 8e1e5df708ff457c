/*
 * Fills a scene with a camera, a background and one customer put together from the sprites and
 * positions of its design. The body, head, face and hair strands all hang under one root object,
 * so moving the root moves the whole figure.
 */
using Microsoft.Xna.Framework;
using Tressora.Art.Customers;
using Tressora.Art.Kit;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;

namespace Tressora.Startup;

// Temporary: shows art in the window until the salon builder lands.
internal static class PreviewWorld
{
    public static void Build(Scene scene, ArtLibrary art, int id)
    {
        scene.SortingLayers.AddRange("Background", "HairBack", "Character", "HairFront");
        var cam = scene.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        // The orthographic size is half the view's height, so 10 shows 20 world units from top to
        // bottom.
        cam.AddComponent(new Camera { OrthographicSize = 10f });
        var bg = scene.CreateObject("BG");
        bg.AddComponent(new SpriteRenderer { Sprite = art.Get("DecorLayer/Background/bg1"), SortingLayerName = "Background" });
        var d = CustomerDesigns.Get(id);
        var root = scene.CreateObject("customer");
        root.Transform.LocalPosition = new Vector3(0, 2.5f, 0);
        void Add(string n, string sprite, Vector2 pos, string layer, int order)
        {
            var o = scene.CreateObject(n, root.Transform);
            o.Transform.LocalPosition = new Vector3(pos, 0);
            o.AddComponent(new SpriteRenderer { Sprite = art.Get(sprite), SortingLayerName = layer, SortingOrder = order });
        }
        Add("body", d.BodySprite, d.BodyPosition, "Character", 0);
        Add("head", d.HeadSprite, d.HeadPosition, "Character", 20);
        // The face shares the head's position and layer; its order of 40 against 20 draws it over
        // the head.
        Add("face", d.FaceSprites[1], d.HeadPosition, "Character", 40);
        foreach (var s in d.Strands)
        {
            // Each strand gets two objects: the pivot carries position and rotation, the child
            // only the length. The stretch therefore runs along the strand's own y axis and is
            // then turned with the pivot.
            var p = scene.CreateObject("pivot", root.Transform);
            p.Transform.LocalPosition = new Vector3(s.Pivot, 0);
            p.Transform.LocalRotation = s.RotationDegrees;
            var h = scene.CreateObject("strand", p.Transform);
            h.Transform.LocalScale = new Vector3(1, s.Length, 1);
            h.AddComponent(new SpriteRenderer { Sprite = art.Get(s.SpriteName), SortingLayerName = s.SortingLayer, SortingOrder = s.SortingOrder });
        }
    }
}
