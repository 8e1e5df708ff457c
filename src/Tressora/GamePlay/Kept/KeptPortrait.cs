using System.Collections;
using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Pooling;
using Tressora.Engine.Rendering;
using Tressora.GamePlay.Character;

namespace Tressora.GamePlay.Kept;

/// <summary>
/// Her portrait wearing the kept look, for the question whether to continue: she is seated for a moment far from
/// the salon, dressed in the look, drawn once by a camera of her own into a picture, and taken away again. The
/// visit's own fields she touches are set again when a visit starts.
/// </summary>
public static class KeptPortrait
{
    public const int Width = 360;
    public const int Height = 400;

    /// <summary>Where she sits for the portrait: no salon, no other customer in the camera's view.</summary>
    private static readonly Vector3 Studio = new(0f, 4000f, 0f);

    /// <summary>World units the portrait shows from her chin to the top of a tall hat.</summary>
    private const float ViewHeight = 10.5f;

    public static readonly Color Backdrop = new(255, 232, 242);

    /// <summary>The portrait (its own texture; release it with the picture sprite's release), or null when she has no template.</summary>
    public static IEnumerator Render(GameController game, KeptVisit visit, Action<Sprite?> done)
    {
        Scene scene = game.Scene;
        SceneObjectTemplate[]? customers = GameReference.instance?.characterList;
        if (customers is null || (uint)visit.CustomerId >= (uint)customers.Length)
        {
            done(null);
            yield break;
        }
        SceneObject studio = scene.CreateObject("KeptPortrait");
        studio.Transform.Position = Studio;
        SceneObject node = scene.Pool.Spawn(customers[visit.CustomerId], studio.Transform, Vector3.Zero);
        // Her parts gather themselves when she starts, in the next frame.
        yield return null;
        Sprite? portrait = null;
        if (node.GetComponent<CharController>() is { } customer)
        {
            customer.bubbleHolder.Transform.LocalPosition = visit.FoamHolder;
            visit.Look.ApplyTo(game, customer);
            Vector3 head = customer.head?.Transform.Position ?? Studio;
            SceneObject lens = scene.CreateObject("KeptPortraitCamera", studio.Transform);
            lens.Transform.Position = new Vector3(head.X, head.Y - 0.4f, -10f);
            var camera = lens.AddComponent(new Camera
            {
                OrthographicSize = ViewHeight / 2f,
                Enabled = false,
                ClearMode = CameraClearMode.SolidColor,
                BackgroundColor = Backdrop,
            });
            TextureAsset picture = camera.Capture(Width, Height, "kept-portrait");
            portrait = new Sprite(picture.Name, picture, new Rectangle(0, 0, Width, Height), Width, Height, new Vector2(0.5f, 0.5f));
            customer.ReturnPooledParts();
        }
        studio.Destroy();
        done(portrait);
    }
}
