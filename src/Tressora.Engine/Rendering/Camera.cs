using Microsoft.Xna.Framework;
using Tressora.Engine.Core;

namespace Tressora.Engine.Rendering;

/// <summary>
/// An orthographic camera looking along +z from its object's position (the game keeps it at z = −10).
/// It sees <see cref="OrthographicSize"/> world units above and below its centre; the width follows the aspect
/// of its target (the window, or <see cref="TargetTexture"/>). Rotation of the camera object is not applied.
/// <para>Coordinates: screen points are target pixels, origin top-left, y down; viewport points are fractions,
/// origin bottom-left, y up; world points are world units, y up.</para>
/// Cameras draw in ascending <see cref="Depth"/>.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag of the camera that draws the world (<see cref="Core.SceneObject.CompareTag"/>).</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the view height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Straight-alpha colour the target is cleared to.</summary>
    public Color BackgroundColor { get; set; } = new(49, 77, 121);

    /// <summary>What the camera does to its target before drawing.</summary>
    public CameraClearMode ClearMode { get; set; } = CameraClearMode.SolidColor;

    /// <summary>Draw order among cameras: lower first.</summary>
    public float Depth { get; set; }

    /// <summary>Bit n set: objects on physics layer n are drawn. All layers by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>When set the camera draws into this texture instead of the window.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Registration order, so cameras of equal depth draw in a fixed order.</summary>
    internal long Sequence = -1;

    internal bool Registered;

    /// <summary>Width of the target in pixels.</summary>
    public int PixelWidth => TargetTexture?.Width ?? Scene.Screen.Width;

    /// <summary>Height of the target in pixels.</summary>
    public int PixelHeight => TargetTexture?.Height ?? Scene.Screen.Height;

    /// <summary>Width over height of the target.</summary>
    public float Aspect => PixelHeight == 0 ? 1f : (float)PixelWidth / PixelHeight;

    /// <summary>Target pixels per world unit.</summary>
    public float PixelsPerWorldUnit => OrthographicSize <= 0f ? 1f : PixelHeight / (2f * OrthographicSize);

    /// <summary>The world area the camera shows.</summary>
    public WorldRect ViewRect
    {
        get
        {
            Vector3 c = Transform.Position;
            float halfH = OrthographicSize;
            float halfW = halfH * Aspect;
            return new WorldRect(c.X - halfW, c.Y - halfH, c.X + halfW, c.Y + halfH);
        }
    }

    /// <summary>World to target pixels (y down), for drawing.</summary>
    public Matrix WorldToPixels
    {
        get
        {
            Vector3 c = Transform.Position;
            float ppu = PixelsPerWorldUnit;
            return Matrix.CreateTranslation(-c.X, -c.Y, 0f)
                * Matrix.CreateScale(ppu, -ppu, 1f)
                * Matrix.CreateTranslation(PixelWidth / 2f, PixelHeight / 2f, 0f);
        }
    }

    /// <summary>True when the camera's culling mask includes the object's layer.</summary>
    public bool Sees(SceneObject obj) => (CullingMask & (1 << (obj.Layer & 31))) != 0;

    /// <summary>
    /// A screen point (pixels, top-left origin) to world. The result's z is the camera's z plus
    /// <paramref name="screen"/>.Z, so passing z = 0 gives a point on the camera's own plane.
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Vector3 c = Transform.Position;
        float ppu = PixelsPerWorldUnit;
        return new Vector3(
            c.X + (screen.X - PixelWidth / 2f) / ppu,
            c.Y - (screen.Y - PixelHeight / 2f) / ppu,
            c.Z + screen.Z);
    }

    /// <summary>A world point to screen pixels (top-left origin); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 c = Transform.Position;
        float ppu = PixelsPerWorldUnit;
        return new Vector3(
            PixelWidth / 2f + (world.X - c.X) * ppu,
            PixelHeight / 2f - (world.Y - c.Y) * ppu,
            world.Z - c.Z);
    }

    /// <summary>A viewport point (0..1, origin bottom-left) to world; z as in <see cref="ScreenToWorldPoint"/>.</summary>
    public Vector3 ViewportToWorld(Vector3 viewport) =>
        ScreenToWorldPoint(new Vector3(viewport.X * PixelWidth, (1f - viewport.Y) * PixelHeight, viewport.Z));

    /// <summary>A world point to viewport fractions (origin bottom-left).</summary>
    public Vector3 WorldToViewport(Vector3 world)
    {
        Vector3 s = WorldToScreenPoint(world);
        return new Vector3(s.X / PixelWidth, 1f - s.Y / PixelHeight, s.Z);
    }

    /// <summary>The ray through a screen point: it starts on the camera's plane and points along +z.</summary>
    public Ray ScreenPointToRay(Vector2 screen) =>
        new(ScreenToWorldPoint(new Vector3(screen, 0f)), Vector3.UnitZ);

    /// <summary>Draws the camera now into its target (a render texture, or the window's back buffer).</summary>
    public void Render() => Scene.Renderer.RenderCamera(this);

    /// <summary>
    /// Renders the camera once into a temporary texture of the given size, reads it back and frees the texture
    /// straight away, so no picture-sized GPU buffer outlives the call. The camera's own target is left as it was.
    /// </summary>
    public TextureAsset Capture(int width, int height, string name = "capture")
    {
        RenderTexture? previous = TargetTexture;
        using var target = new RenderTexture(width, height);
        TargetTexture = target;
        try
        {
            Scene.Renderer.RenderCamera(this);
            return Scene.Renderer.ReadPixels(target, name);
        }
        finally
        {
            TargetTexture = previous;
        }
    }

    /// <inheritdoc/>
    protected override void OnEnabled() => Scene.AddCamera(this);

    /// <inheritdoc/>
    protected override void OnDisabled() => Scene.RemoveCamera(this);
}
