using Microsoft.Xna.Framework;
using Tressora.Art.Kit;
using Tressora.Art.Props;
using Tressora.Art.Sounds;
using Tressora.GamePlay.DecorLayer;
using Tressora.Audio;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Physics;
using Tressora.Engine.Pooling;
using Tressora.Engine.Rendering;
using Tressora.GamePlay.Character;

namespace Tressora.GamePlay.Salon;

/// <summary>
/// Builds the salon into a scene: camera, salon decor, the customer's chair and holder, the touch marker, the finger's
/// effects, the change sparkles, foam and backdrop templates, and the visit controller with the objects it drives.
/// <code>
/// var salon = SalonScene.Build(scene, art, new SalonOptions { Theme = ... });
/// salon.StartVisit(0);
/// </code>
/// </summary>
public sealed class SalonScene
{
    /// <summary>World height of the view the salon is laid out for (authored camera size 10); the camera scaler then
    /// sizes the camera for the screen, and the backgrounds and the customer group follow it.</summary>
    public const float ViewHeight = 20f;

    /// <summary>Reference pixels of the salon and backdrop art that span the view's height (the art is drawn at 1080 × 1920).</summary>
    private const float ArtScreenHeightPixels = 1920f;

    /// <summary>The customer group sits this far below the world origin, so the customer's own root lands at world y 0
    /// (its holder is 2.5 above the group) and the accessory zones fall on the head, ears and neck.</summary>
    private const float CharacterGroupY = -2.5f;

    /// <summary>Widest background slide: six page turns of the widest step (3.5 on phones).</summary>
    private const float MaxBackgroundSlide = 6f * 3.5f;

    /// <summary>The table is the vanity counter behind the chair: its top edge stands this far above the group's origin,
    /// a little above the chair's back (whose top is about 4.7), so the counter shows over the chair and beside the
    /// customer's head in a narrow window and in full beside the chair in a wide one.</summary>
    public const float TableTopY = 5.4f;

    private SalonScene(Scene scene, GameController game, GameManager manager, Camera camera, SceneObject group, BackgroundScaler[] backgrounds)
    {
        Scene = scene;
        Game = game;
        Manager = manager;
        Camera = camera;
        Group = group;
        Backgrounds = backgrounds;
    }

    public Scene Scene { get; }

    public GameController Game { get; }

    public GameManager Manager { get; }

    public Camera Camera { get; }

    /// <summary>The customer, table and chair (<see cref="CharacterTableChairHolder"/>).</summary>
    public SceneObject Group { get; }

    /// <summary>The pictures that cover the view and scale with the camera size.</summary>
    public IReadOnlyList<BackgroundScaler> Backgrounds { get; }


    /// <summary>
    /// Re-makes, for the authored view, the scales of the pictures that must cover the whole view (salon background over
    /// its slide, blurred background, photo room) after the window changed shape; their scalers then follow the camera.
    /// </summary>
    public void FitToScreen()
    {
        float viewWidth = ViewHeight * Camera.Aspect;
        if (Game.BG.Transform.Find("bgPicture") is { } bgPicture && bgPicture.Owner.GetComponent<SpriteRenderer>()?.Sprite is { } shown)
            FitBackgroundPicture(bgPicture, shown, viewWidth);
        foreach (SceneObject? cover in new[] { Game.BGBlur, Game.photoRoom })
            if (cover?.GetComponent<SpriteRenderer>()?.Sprite is { } sprite && cover.GetComponent<BackgroundScaler>() is { } scaler)
                scaler.SetAuthoredScale(new Vector3(CoverScale(sprite, viewWidth), CoverScale(sprite, viewWidth), 1f));
    }

    /// <summary>Builds the salon into <paramref name="scene"/> from the generated art.</summary>
    public static SalonScene Build(Scene scene, ArtLibrary art, SalonOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(art);
        options ??= new SalonOptions();
        if (GameWorld.Scene != scene) GameWorld.Use(scene);

        scene.SortingLayers.AddRange(SalonLayers.Order);
        scene.DefineLayer(AccInGameController.PhysicsLayerName);
        foreach (string name in art.Names) scene.Resources.Add(name, art.Get(name));

        Camera camera = BuildCamera(scene);
        GameManager manager = scene.FindObjectOfType<GameManager>(includeInactive: true)
            ?? scene.CreateObject("GameManager").AddComponent<GameManager>();
        EnsureAudio(scene, options);

        var reference = scene.CreateObject("GameReference").AddComponent<GameReference>();
        reference.Load(art, options.Customers ?? CustomerTemplateFactory.CreateAll(art));

        float viewWidth = ViewHeight * camera.Aspect;
        float artScale = ViewHeight / ArtScreenHeightPixels * Sprite.DefaultPixelsPerUnit;

        SceneObject bg = BuildBackground(scene, art, options.BackgroundDecorId, viewWidth);
        SceneObject blur = Picture(scene, null, "BGBlur", Drawn(art, PropArtNames.SalonBackgroundBlur, options.BackgroundDecorId),
            SalonLayers.Background, 5, CoverScale(Drawn(art, PropArtNames.SalonBackgroundBlur, options.BackgroundDecorId), viewWidth));
        // Scalers go on while the pictures are active, so they record their authored scale and camera size now.
        var backgrounds = new[] { bg.AddComponent<BackgroundScaler>(), blur.AddComponent<BackgroundScaler>(), null! };
        blur.SetActive(false);
        SceneObject photoRoom = Picture(scene, null, "photoRoom", Drawn(art, PropArtNames.PhotoRoom, options.BackgroundDecorId),
            SalonLayers.Background, 10, CoverScale(Drawn(art, PropArtNames.PhotoRoom, options.BackgroundDecorId), viewWidth));
        backgrounds[2] = photoRoom.AddComponent<BackgroundScaler>();
        photoRoom.SetActive(false);

        SceneObject group = scene.CreateObject("CharacterGroup");
        group.Transform.LocalPosition = new Vector3(0f, CharacterGroupY, 0f);
        SceneObject chair = Picture(scene, group, "chair", Drawn(art, PropArtNames.SalonChair, options.ChairDecorId), SalonLayers.Chair, 0,
            artScale * 1.75f);
        chair.Transform.LocalPosition = new Vector3(0f, -3.9f, 0f);
        SceneObject table = Picture(scene, group, "table", Drawn(art, PropArtNames.SalonTable, options.TableDecorId), SalonLayers.Decor, 0,
            artScale * 1.1f);
        table.Transform.LocalPosition = new Vector3(0f, TableTopY, 0f);
        SceneObject characterHolder = scene.CreateObject("characterHolder", group.Transform);
        group.AddComponent<CharacterTableChairHolder>();

        SceneObject marker = BuildTouchMarker(scene);
        EffectController effects = SalonEffects.BuildEffectHolder(scene, art);
        var dryerAir = SalonEffects.BuildDryerAir(scene, art);
        EffectItemController itemEffects = SalonEffects.BuildItemEffects(scene, art);
        SceneObject snow1 = SalonEffects.BuildSnow(scene, art, "snow1", SalonLayers.Decor, 9f, 0.6f);
        SceneObject snow2 = SalonEffects.BuildSnow(scene, art, "snow2", SalonLayers.Particle, 2.5f, 0.9f);
        SceneObject fireWork = SalonEffects.BuildFireworks(scene, art);

        SceneObject controllerObject = scene.CreateObject("GameController");
        var game = controllerObject.AddComponent(new GameController
        {
            BG = bg,
            _playerParticle = dryerAir,
            _effectleHolder = effects,
            effectItemController = itemEffects,
            snow1 = snow1,
            snow2 = snow2,
            _mouseObject = marker,
            characterHolder = characterHolder,
            bubbleTemplate = BubbleTemplate(art, SalonEffects.BuildBubblePop(scene, art)),
            accessoryTemplate = AccessoryTemplateFactory.Create(),
            backdropTemplate = BackdropTemplate(art, viewWidth, photoRoom.Transform),
            chair = chair,
            table = table,
            BGBlur = blur,
            photoRoom = photoRoom,
            fireWork = fireWork,
        });
        manager.gameController = game;
        controllerObject.AddComponent(new ReducedMotionListener { Changed = game.OnReducedMotionChanged });
        // The decorated objects follow the decorations in use from here on.
        bg.AddComponent<BackgroundGameplay>();
        blur.AddComponent<BackgroundBlurGameplay>();
        photoRoom.AddComponent<BackgroundPhotoRoom>();
        chair.AddComponent<ChairGameplay>();
        table.AddComponent(new TableGameplay { _fxPos = table.Transform });
        game.ShowHideSnow(options.Theme == Configs.ThemeType.CHRISTMAS);
        game.MoveUpDownCharacterHolder(false);
        return new SalonScene(scene, game, manager, camera, group, backgrounds);
    }

    /// <summary>
    /// Seats customer <paramref name="id"/> (100 = the selfie customer) for a fresh visit: the previous customer and
    /// anything else under the holder are destroyed first (a customer is never reused: her hair was cut and dyed),
    /// her foam and accessories going back to their pools before.
    /// </summary>
    public void StartVisit(int id)
    {
        Game.ClearCustomer();
        Game.Init(id, isReplay: false);
    }

    private static Camera BuildCamera(Scene scene)
    {
        SceneObject cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        return cameraObject.AddComponent(new Camera { OrthographicSize = ViewHeight / 2f, BackgroundColor = new Color(255, 226, 236) });
    }

    private static void EnsureAudio(Scene scene, SalonOptions options)
    {
        if (AudioManager.inst is { } existing && existing.Owner.Scene == scene && !existing.Owner.IsDestroyed) return;
        SceneObject audio = scene.CreateObject("AudioManager");
        audio.AddComponent(new AudioManager
        {
            soundList = options.Sounds ?? SoundTable.FromKit(SoundKit.Build()),
            Backend = options.AudioBackend,
        });
    }

    /// <summary>
    /// The salon background slides with the tray: the object starts at x 10.5 (8.5 on tablets) and moves left one step per
    /// page, so the picture is centred on it and scaled to cover the view over the whole slide.
    /// </summary>
    private static SceneObject BuildBackground(Scene scene, ArtLibrary art, int decorId, float viewWidth)
    {
        Sprite sprite = Drawn(art, PropArtNames.SalonBackground, decorId);
        SceneObject bg = scene.CreateObject("BG");
        SceneObject picture = Picture(scene, bg, "bgPicture", sprite, SalonLayers.Background, 0, 1f);
        FitBackgroundPicture(picture.Transform, sprite, viewWidth);
        bg.Transform.Position = new Vector3(10.5f, 0f, 0f);
        return bg;
    }

    private static void FitBackgroundPicture(Transform picture, Sprite sprite, float viewWidth)
    {
        Vector2 size = sprite.WorldSize;
        float scale = MathF.Max(ViewHeight / size.Y, (MaxBackgroundSlide + viewWidth + 1f) / size.X);
        picture.LocalScale = new Vector3(scale, scale, 1f);
        picture.LocalPosition = new Vector3(-(0.5f - sprite.Pivot.X) * size.X * scale, 0f, 0f);
    }

    /// <summary>The finger's marker: the strands react to its trigger box (tag "Player").</summary>
    private static SceneObject BuildTouchMarker(Scene scene)
    {
        SceneObject marker = scene.CreateObject("_mouseObject");
        marker.Tag = "Player";
        marker.AddComponent(new BoxCollider { Size = new Vector2(0.3f, 0.3f) });
        marker.AddComponent<DraggedAccessoryOverlay>();
        marker.SetActive(false);
        return marker;
    }

    private static SceneObjectTemplate BubbleTemplate(ArtLibrary art, Tressora.Engine.Particles.ParticleSystem popPuff)
    {
        var pictures = new Sprite[PropArtNames.BubbleCount];
        for (int i = 0; i < pictures.Length; i++) pictures[i] = art.Get(PropArtNames.Bubble(i));
        return new SceneObjectTemplate("Bubble", scene =>
        {
            SceneObject bubble = scene.CreateObject("Bubble");
            // The bubble holder is scaled 1.2 and the pop-in ends at 1.2: the picture is shrunk to a lather clump about a
            // fingertip and a half wide, and each bubble of a customer is turned and sized a little differently.
            SceneObject picture = Picture(scene, bubble, "Picture", pictures[0], SalonLayers.Bubble, 0, 0.5f);
            var look = new FoamLook { Picture = picture.Transform, BaseScale = 0.5f };
            bubble.AddComponent(new BubbleController
            {
                _bubbleSprList = pictures,
                _bubbleRenderer = picture.RequireComponent<SpriteRenderer>(),
                look = look,
                popPuff = popPuff,
            });
            bubble.AddComponent(look);
            return bubble;
        });
    }

    /// <summary>
    /// The picture backdrop each customer carries (hidden until the picture step): during the step it shows inside the
    /// photo room's opening (a mask that stays on the photo room), for the shot over the whole capture frame.
    /// </summary>
    private static SceneObjectTemplate BackdropTemplate(ArtLibrary art, float viewWidth, Transform photoRoom)
    {
        Sprite first = art.Get(PropArtNames.Backdrop(0));
        Sprite opening = art.TryGet(PropArtNames.PhotoRoomOpening, out Sprite drawn) ? drawn : first;
        return new SceneObjectTemplate("Backdrop", scene =>
        {
            // Sized when it is made, for the window's shape at that moment.
            float scale = scene.MainCamera is { } cam ? CoverScale(first, 2f * cam.OrthographicSize, 2f * cam.OrthographicSize * cam.Aspect) : CoverScale(first, viewWidth);
            SceneObject root = scene.CreateObject("Backdrop");
            SceneObject photoMask = scene.CreateObject("_maskPhotoRoom", root.Transform);
            photoMask.AddComponent(new SpriteMask { Sprite = opening });
            photoMask.AddComponent(new FollowWorldPicture { Target = photoRoom });
            SceneObject captureMask = scene.CreateObject("_maskCapture", root.Transform);
            captureMask.AddComponent(new SpriteMask { Sprite = first });
            captureMask.Transform.LocalScale = new Vector3(scale);
            SceneObject picture = Picture(scene, root, "_background", first, SalonLayers.Chair, 100, scale);
            root.AddComponent(new BackgroundCaptureController
            {
                _maskCapture = captureMask,
                _maskPhotoRoom = photoMask,
                _background = picture.Transform,
                _backgroundSprite = picture.RequireComponent<SpriteRenderer>(),
            }).Reset();
            return root;
        });
    }

    /// <summary>A scale that makes a screen-sized picture cover the whole view.</summary>
    private static float CoverScale(Sprite sprite, float viewWidth) => CoverScale(sprite, ViewHeight, viewWidth);

    private static float CoverScale(Sprite sprite, float viewHeight, float viewWidth)
    {
        Vector2 size = sprite.WorldSize;
        return MathF.Max(viewHeight / size.Y, viewWidth / size.X);
    }

    /// <summary>The first picture of a decoration; the decorated objects report a missing one when they take over.</summary>
    private static Sprite Drawn(ArtLibrary art, Func<int, string> name, int id) => art.TryGet(name(id), out Sprite sprite) ? sprite : art.Get(name(0));

    private static SceneObject Picture(Scene scene, SceneObject? parent, string name, Sprite sprite, string layer, int order, float scale)
    {
        SceneObject obj = scene.CreateObject(name, parent?.Transform);
        obj.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayerName = layer, SortingOrder = order });
        obj.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return obj;
    }
}
