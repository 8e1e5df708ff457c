using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.Hosting;
using Tressora.Engine.Input;
using Tressora.Engine.Particles;
using Tressora.Engine.Rendering;
using Tressora.Engine.Tweening;
using Tressora.Engine.UI;

namespace Tressora.WindowTests;

/// <summary>
/// The window host draws a frame only when something on it changed: a small scene runs in a real window in this
/// process and a script, frame by frame, makes one kind of change after another — a tween, particles, a text, a
/// pointer moving over a picture with a hover look — each followed by rest. Every frame a change reaches is drawn;
/// once everything is still again, frames are not drawn (the update goes on).
/// </summary>
[Collection(WindowCollection.Name)]
public class FrameDrawingWindowTests
{
    [WindowFact]
    public void AFrameIsDrawnAfterEachKindOfChangeAndNotWhenNothingChanged()
    {
        Assert.Null(WindowTestEnvironment.MissingReason());
        var log = new List<string>();
        var scene = new Scene(1, new GameLog(line => { lock (log) log.Add(line); }));
        var world = StillWorld(scene);
        var drawn = new List<bool>();
        var script = new Dictionary<int, Action>
        {
            // A tween moves the picture for half a second.
            [30] = () => world.Picture.Transform.MoveLocalXTo(1.5f, 0.5f, Ease.Linear),
            // A few particles fly for 0.4 seconds.
            [80] = () => world.Sparks.Emit(3),
            // A text changes once.
            [125] = () => world.Label.Text = "B",
            // The pointer moves onto the picture (its hover look lights it), then moves on it without changing it.
            [145] = () => scene.Input.PushPointer(PointerEventKind.Move, world.OverPicture),
            [165] = () => scene.Input.PushPointer(PointerEventKind.Move, world.OverPicture + new Vector2(1f, 0f)),
        };
        using var host = new WindowHost(scene, new WindowHostOptions { Width = 200, Height = 200, Resizable = false });
        long drawnBefore = 0;
        int frame = 0;
        host.BeforeStep = _ =>
        {
            if (frame > 0) drawn.Add(host.FramesDrawn > drawnBefore);
            drawnBefore = host.FramesDrawn;
            if (script.TryGetValue(frame, out Action? act)) act();
            if (++frame > 185) host.Exit();
        };
        host.RunToExit();

        string timeline = string.Concat(drawn.Select(d => d ? '#' : '.'));
        // Each change is drawn in the frame it happens and while it lasts (at 60 frames a second or fewer) ...
        Assert.True(drawn.Skip(30).Take(8).All(d => d), "tween: " + timeline);
        Assert.True(drawn.Skip(80).Take(6).All(d => d), "particles: " + timeline);
        Assert.True(drawn[125], "text: " + timeline);
        Assert.True(drawn[145] && drawn[165], "pointer: " + timeline);
        // ... and after each, once nothing moves, nothing is drawn.
        foreach (int rest in new[] { 66, 110, 130, 150, 170 })
            Assert.True(drawn.Skip(rest).Take(8).All(d => !d), $"frames {rest}-{rest + 7} drawn though still: {timeline}");
        Assert.True(host.FramesSkipped >= 60, timeline);
        Assert.Equal(Color.Yellow, world.Picture.Color);
    }

    private sealed record World(SpriteRenderer Picture, ParticleSystem Sparks, UiText Label, Vector2 OverPicture);

    /// <summary>A camera, a picture with a hover look, an idle particle system and a text: nothing moves by itself.</summary>
    private static World StillWorld(Scene scene)
    {
        var pixels = new byte[16 * 16 * 4];
        Array.Fill(pixels, (byte)255);
        var texture = new TextureAsset("white", 16, 16, pixels);
        var sprite = new Sprite("white", texture, new Rectangle(0, 0, 16, 16), 50f, 50f, new Vector2(0.5f, 0.5f));
        SceneObject cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent(new Camera { OrthographicSize = 2f, BackgroundColor = new Color(40, 60, 90) });
        SceneObject pictureObject = scene.CreateObject("picture");
        var picture = pictureObject.AddComponent(new SpriteRenderer { Sprite = sprite, Color = Color.White });
        pictureObject.AddComponent(new HoverLook());
        SceneObject sparksObject = scene.CreateObject("sparks");
        var sparks = sparksObject.AddComponent(new ParticleSystem
        {
            PlayOnAwake = false, RateOverTime = 0f, StartLifetimeSeconds = 0.4f, StartSpeed = 3f, StartSize = 0.3f,
        });
        sparks.SetSprite(sprite);
        Canvas canvas = UiFactory.CreateCanvas(scene, "canvas");
        UiText label = UiFactory.CreateText(canvas.Transform, "label", "A", 40f, new Vector2(0f, -300f), new Vector2(300f, 100f), Color.White);
        // The picture (1 unit wide at the window's centre, 50 pixels a unit) is under window pixel (100, 100).
        return new World(picture, sparks, label, new Vector2(100f, 100f));
    }

    /// <summary>Lights the picture yellow while the pointer is within 20 pixels of the window's centre.</summary>
    private sealed class HoverLook : Component
    {
        protected override void OnUpdate()
        {
            Vector2 p = Scene.Input.PointerPosition;
            bool over = Vector2.Distance(p, new Vector2(Scene.Screen.Width / 2f, Scene.Screen.Height / 2f)) < 20f;
            GetComponent<SpriteRenderer>()!.Color = over ? Color.Yellow : Color.White;
        }
    }
}
