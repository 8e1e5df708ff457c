/*
 * Checks which drawables a frame contains and in what order they are painted, from the bottom up.
 * The constructor sets up a headless scene with four sorting layers, a tagged main camera and a
 * recording renderer; tests add sprites with Add and read the painted names back with DrawnNames.
 * Order is decided by sorting layer, then by sorting order, then by registration, so the sequence
 * of Add calls is part of many expectations. Other tests cover culling, mask lookup, the contents
 * of a record and the choice of main camera.
 */
using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.Hosting;
using Tressora.Engine.Rendering;

namespace Tressora.Engine.Tests.Rendering;

public class DrawOrderTests
{
    private static readonly Sprite Square = Sprite.SizeOnly("square", 50, 50, new Vector2(0.5f, 0.5f));

    private readonly HeadlessHost _host = new();
    private readonly RecordingRenderer _renderer = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so the scene, its log and the registration order
    /// start afresh. The position of a layer in the list is its draw position: Default is at the
    /// bottom and Hat on top.
    /// </summary>
    public DrawOrderTests()
    {
        Scene scene = _host.Scene;
        scene.SortingLayers.AddRange("Default", "Background", "Character", "Hat");
        scene.Renderer = _renderer;
        SceneObject cam = scene.CreateObject("cam");
        cam.Tag = Camera.MainCameraTag;
        cam.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().OrthographicSize = 10f;
    }

    /// <summary>
    /// Creates and registers the renderer at once, so calling order settles ties. Without a sprite
    /// it gets one that carries its own name, which is what DrawnNames later reports.
    /// </summary>
    private SpriteRenderer Add(string name, string layer, int order, Transform? parent = null, Sprite? sprite = null)
    {
        SceneObject obj = _host.Scene.CreateObject(name, parent);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = sprite ?? Sprite.SizeOnly(name, 50, 50, new Vector2(0.5f, 0.5f));
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// Renders a complete new frame on each call, so changes made since the last call take effect,
    /// and so do side effects such as logging.
    /// </summary>
    private string[] DrawnNames()
    {
        _renderer.RenderFrame(_host.Scene);
        var names = new string[_renderer.Records.Count];
        for (int i = 0; i < names.Length; i++) names[i] = _renderer.Records[i].Name;
        return names;
    }

    [Fact]
    public void LayerThenOrderThenRegistrationDecideWhatIsOnTop()
    {
        Add("hat", "Hat", -5);
        Add("chair", "Background", 10);
        Add("body-late", "Character", 1);
        Add("face", "Character", 2);
        Add("body-early", "Character", 1);
        Add("floor", "Background", 0);

        // "hat" ends on top in spite of its order of -5, because the layer is compared first.
        // "body-late" and "body-early" tie on both keys, so the one added first is drawn first,
        // whatever the names suggest.
        Assert.Equal(new[] { "floor", "chair", "body-late", "body-early", "face", "hat" }, DrawnNames());
    }

    [Fact]
    public void HidingAndShowingKeepsTheOriginalPlaceAmongEquals()
    {
        SpriteRenderer a = Add("a", "Character", 0);
        Add("b", "Character", 0);
        a.Owner.SetActive(false);
        Assert.Equal(new[] { "b" }, DrawnNames());
        a.Owner.SetActive(true);
        Assert.Equal(new[] { "a", "b" }, DrawnNames());

        a.Enabled = false;
        // "c" is added while "a" is disabled. If enabling registered "a" anew, it would end up
        // behind both "b" and "c".
        Add("c", "Character", 0);
        a.Enabled = true;
        Assert.Equal(new[] { "a", "b", "c" }, DrawnNames());

        a.Owner.Destroy();
        Assert.Equal(new[] { "b", "c" }, DrawnNames());
    }

    [Fact]
    public void UnknownLayerDrawsAsDefaultAndIsLoggedOnce()
    {
        Add("bg", "Background", 0);
        Add("lost", "NoSuchLayer", 5);
        Add("lost-too", "NoSuchLayer", 6);

        // Both lost sprites are drawn below "bg" although their orders are higher, since Default
        // comes before Background.
        Assert.Equal(new[] { "lost", "lost-too", "bg" }, DrawnNames());
        // A second frame gives the warning another chance to repeat; two renderers and two frames
        // must still leave a single line in the log.
        DrawnNames();
        Assert.Single(_host.Scene.Log.Recent, line => line.Contains("NoSuchLayer"));
    }

    [Fact]
    public void LayersAddedLaterAreSeenByExistingRenderers()
    {
        SpriteRenderer late = Add("late", "Particle", 0);
        Add("hat", "Hat", 0);
        Assert.Equal(new[] { "late", "hat" }, DrawnNames());

        // The new layer goes to the end of the list, above Hat. "late" changes place without its
        // layer name being set again, so a failed lookup must not be kept for good.
        _host.Scene.SortingLayers.Add("Particle");
        Assert.Equal(new[] { "hat", "late" }, DrawnNames());
        Assert.Equal(_host.Scene.SortingLayers.IndexOf("Particle"), late.SortingLayerIndex);
    }

    [Fact]
    public void CameraSkipsWhatItCannotSee()
    {
        Add("visible", "Default", 0);
        SpriteRenderer offView = Add("off-view", "Default", 0);
        // The view is 20 units high and centred on x 0, so x 100 is far outside it.
        offView.Transform.Position = new Vector3(100, 0, 0);
        SpriteRenderer clear = Add("clear", "Default", 0);
        clear.Alpha = 0f;
        SpriteRenderer otherLayer = Add("ui-layer", "Default", 0);
        otherLayer.Owner.Layer = 5;
        // Clears bit 5 only, so the camera still draws the other layers.
        _host.Scene.MainCamera!.CullingMask = ~(1 << 5);

        Assert.Equal(new[] { "visible" }, DrawnNames());
    }

    [Fact]
    public void MasksActOnMaskedRenderersUnderTheMasksParent()
    {
        SceneObject head = _host.Scene.CreateObject("head");
        // The mask's scope is its parent "head" and what lies beneath it, not just the mask's own
        // object.
        _host.Scene.CreateObject("mask", head.Transform).AddComponent<SpriteMask>().Sprite = Square;
        SpriteRenderer inside = Add("hair-inside", "Character", 0, head.Transform);
        inside.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        // The nested Add puts "deep" two levels below "head", which shows that the mask search
        // climbs past the direct parent. "holder" is registered first, but its order of 2 still
        // draws it after "deep".
        SpriteRenderer deep = Add("deep", "Character", 1, Add("holder", "Character", 2, head.Transform).Transform);
        deep.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        SpriteRenderer stray = Add("stray-inside", "Character", 3);
        stray.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        SpriteRenderer strayOutside = Add("stray-outside", "Character", 4);
        strayOutside.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;

        SceneDrawables drawables = _host.Scene.Drawables;
        Assert.NotNull(drawables.FindMask(inside));
        Assert.NotNull(drawables.FindMask(deep));
        Assert.Null(drawables.FindMask(stray));
        // Inside with no mask in scope shows nothing; outside with none shows everything.
        Assert.Equal(new[] { "hair-inside", "deep", "holder", "stray-outside" }, DrawnNames());
    }

    [Fact]
    public void NearestMaskWins()
    {
        SceneObject outer = _host.Scene.CreateObject("outer");
        SpriteMask outerMask = _host.Scene.CreateObject("outer-mask", outer.Transform).AddComponent<SpriteMask>();
        outerMask.Sprite = Square;
        SceneObject inner = _host.Scene.CreateObject("inner", outer.Transform);
        SpriteMask innerMask = _host.Scene.CreateObject("inner-mask", inner.Transform).AddComponent<SpriteMask>();
        innerMask.Sprite = Square;
        SpriteRenderer r = Add("r", "Default", 0, inner.Transform);
        r.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;

        Assert.Same(innerMask, _host.Scene.Drawables.FindMask(r));
        // A disabled mask is passed over, and the search goes on upwards to the outer one.
        innerMask.Enabled = false;
        Assert.Same(outerMask, _host.Scene.Drawables.FindMask(r));
    }

    [Fact]
    public void RecordsCarryWorldRectangleColourAndLayer()
    {
        SpriteRenderer r = Add("tinted", "Hat", 3, sprite: Sprite.SizeOnly("tinted", 100, 50, new Vector2(0f, 1f)));
        r.Transform.Position = new Vector3(1, 2, 0);
        r.Transform.LocalScale = new Vector3(2, 2, 1);
        r.Color = new Color(255, 0, 0, 128);

        _renderer.RenderFrame(_host.Scene);
        DrawRecord rec = Assert.Single(_renderer.Records);
        // Pivot at the bottom-left: the picture (2 × 1 units, scaled 2) grows right and up from (1, 2).
        Assert.Equal(new WorldRect(1, 2, 5, 4), rec.Rect);
        // The recorded colour is premultiplied by alpha: red 255 × 128 / 255 = 128, with alpha
        // itself unchanged.
        Assert.Equal(new Color(128, 0, 0, 128), rec.Color);
        Assert.Equal(_host.Scene.SortingLayers.IndexOf("Hat"), rec.SortingLayerIndex);
        Assert.Equal(3, rec.SortingOrder);
        Assert.Equal(1, _renderer.LastFrameDrawCount);
    }

    [Fact]
    public void ParticlesAndTrailsSortInTheSameStream()
    {
        Add("body", "Character", 0);
        Add("hat", "Hat", 5);
        SceneObject sparks = _host.Scene.CreateObject("sparks");
        var system = sparks.AddComponent<Tressora.Engine.Particles.ParticleSystem>();
        // Keeps the system from starting by itself, so the two particles emitted below are the
        // only ones expected.
        system.PlayOnAwake = false;
        system.SetSprite(Square);
        system.SortingLayerName = "Hat";
        system.SortingOrder = 1;
        SceneObject finger = _host.Scene.CreateObject("finger");
        var trail = finger.AddComponent<Tressora.Engine.Particles.TrailRenderer>();
        trail.SortingLayerName = "Background";
        trail.MinVertexDistance = 0.01f;
        _host.Step();
        system.Emit(2);
        for (int i = 1; i <= 5; i++)
        {
            // Each move of 0.5 is well above the minimum vertex distance of 0.01, so the trail
            // gets enough points to be drawn as a strip.
            finger.Position = new Vector3(i * 0.5f, 0, 0);
            _host.Step();
        }

        _renderer.RenderFrame(_host.Scene);
        var kinds = new List<string>();
        foreach (DrawRecord r in _renderer.Records) kinds.Add(r.Kind + ":" + r.Name);
        // The trail comes first because Background is the lowest layer in use, and its record has
        // an empty name. Each particle is a record of its own, below "hat" because 1 is less than
        // 5 within the same layer.
        Assert.Equal(new[] { "Strip:", "Sprite:body", "CustomSprite:square", "CustomSprite:square", "Sprite:hat" }, kinds);
    }

    [Fact]
    public void MainCameraPrefersTheTaggedOne()
    {
        Camera tagged = _host.Scene.MainCamera!;
        Camera other = _host.Scene.CreateObject("other").AddComponent<Camera>();
        Assert.Same(tagged, _host.Scene.MainCamera);
        // An inactive camera does not count even when it is tagged, so the untagged one takes
        // over.
        tagged.Owner.SetActive(false);
        Assert.Same(other, _host.Scene.MainCamera);
    }
}
