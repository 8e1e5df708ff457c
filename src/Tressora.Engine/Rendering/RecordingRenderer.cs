/*
 * Turns a scene into an ordered list of draw records entirely on the CPU. A frame first runs the
 * cameras without a target texture, then the interface, then the screen drawables. Sprites are
 * recorded straight from the collected items, while other drawables call back through the painter
 * interfaces, which this class implements itself. Both routes end in one private method that
 * appends the record and counts it. Work lists, current layer, order and camera name are fields
 * overwritten as drawing proceeds, so a record must be made while they still describe its item.
 */
using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.UI;

namespace Tressora.Engine.Rendering;

/// <summary>
/// A renderer without a GPU: it walks the scene exactly as the window renderer does and writes each draw call
/// down in <see cref="Records"/> (cleared at the start of every <see cref="RenderFrame"/>), so tests can check
/// what is drawn and in which order. Render textures read back as a picture filled with the background colour
/// of the camera that last cleared them.
/// </summary>
public sealed class RecordingRenderer : ISceneRenderer, IWorldPainter, IUiPainter
{
    private readonly List<DrawRecord> _records = new();
    private readonly List<DrawItem> _items = new();
    private readonly List<Camera> _cameras = new();
    private string _cameraName = "";
    /// <summary>
    /// Set while a frame runs, so a camera drawn as part of it does not publish a half-finished
    /// count.
    /// </summary>
    private bool _recordingFrame;
    private int _draws;

    /// <summary>Draw calls since the last <see cref="RenderFrame"/> began (or <see cref="Clear"/>), in drawing order.</summary>
    public IReadOnlyList<DrawRecord> Records => _records;

    /// <inheritdoc/>
    public int LastFrameDrawCount { get; private set; }

    /// <summary>Headless there is no batching; every draw counts as one.</summary>
    public int LastFrameBatchCount => LastFrameDrawCount;

    /// <summary>Forgets what was recorded.</summary>
    public void Clear() => _records.Clear();

    /// <inheritdoc/>
    public void RenderFrame(Scene scene)
    {
        _records.Clear();
        _draws = 0;
        _recordingFrame = true;
        CameraOrder.Fill(scene.Cameras, _cameras);
        // Cameras with a target texture are left out of the frame and record only when
        // RenderCamera is called for them directly.
        for (int i = 0; i < _cameras.Count; i++)
            if (_cameras[i].TargetTexture is null) RenderCamera(_cameras[i]);
        _cameraName = "";
        scene.GetSystem<UiSystem>()?.Paint(this);
        IReadOnlyList<IScreenDrawable> overlays = scene.ScreenDrawables;
        for (int i = 0; i < overlays.Count; i++) overlays[i].Draw(this);
        _recordingFrame = false;
        LastFrameDrawCount = _draws;
    }

    /// <inheritdoc/>
    public void RenderCamera(Camera camera)
    {
        if (camera.TargetTexture is { } target)
        {
            ObjectDisposedException.ThrowIf(target.IsDisposed, target);
            // The state is kept on the texture, not here, so cameras sharing a texture share it
            // and disposing the texture drops it. A camera that does not clear to a solid colour
            // leaves the earlier colour in place.
            var state = target.GpuTarget as RecordedTarget ?? new RecordedTarget();
            if (camera.ClearMode == CameraClearMode.SolidColor) state.ClearColor = camera.BackgroundColor;
            target.GpuTarget = state;
        }
        _cameraName = camera.Owner.Name;
        // Collect empties the reused list, sorts it into draw order and skips renderers without a
        // sprite, which is why the sprite's name can be read below without a null check.
        camera.Scene.Drawables.Collect(camera, _items);
        for (int i = 0; i < _items.Count; i++)
        {
            DrawItem item = _items[i];
            if (item.Sprite is { } r)
            {
                Add(new DrawRecord(DrawRecordKind.Sprite, r.Sprite!.Name, r.Bounds, ColorMath.Premultiply(r.Color),
                    item.LayerIndex, item.Order, r.MaskInteraction, _cameraName));
            }
            else
            {
                // Must be set before the call below: the painter callbacks receive no layer or
                // order and read these fields instead.
                _currentLayer = item.LayerIndex;
                _currentOrder = item.Order;
                WorldStreamPainter.DrawNonSprite(item, this, _strip);
            }
        }
        // Outside a frame the count carries on from the last one: after a frame of 5 draws, a
        // camera adding 2 reports 7.
        if (!_recordingFrame) LastFrameDrawCount = _draws;
    }

    /// <inheritdoc/>
    public TextureAsset ReadPixels(RenderTexture texture, string name)
    {
        ObjectDisposedException.ThrowIf(texture.IsDisposed, texture);
        // A texture no camera has drawn into has no recorded state and reads back as transparent.
        Color fill = ColorMath.Premultiply((texture.GpuTarget as RecordedTarget)?.ClearColor ?? Color.Transparent);
        // Four bytes per pixel in the order R, G, B, A, so a 2 × 2 texture gives 16 bytes.
        var pixels = new byte[texture.Width * texture.Height * 4];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = fill.R;
            pixels[i + 1] = fill.G;
            pixels[i + 2] = fill.B;
            pixels[i + 3] = fill.A;
        }
        return new TextureAsset(name, texture.Width, texture.Height, pixels);
    }

    private readonly List<StripVertex> _strip = new();
    private int _currentLayer;
    private int _currentOrder;

    /// <summary>
    /// Records an unrotated box centred on the position: position (3, 2) with size (2, 1) gives x 2
    /// to 4 and y 1.5 to 2.5. The colour is stored as passed in.
    /// </summary>
    void IWorldPainter.DrawSprite(Sprite sprite, Vector2 position, float rotationDegrees, Vector2 worldSize, Color color)
    {
        Vector2 half = worldSize / 2f;
        Add(new DrawRecord(DrawRecordKind.CustomSprite, sprite.Name,
            new WorldRect(position.X - half.X, position.Y - half.Y, position.X + half.X, position.Y + half.Y),
            color, _currentLayer, _currentOrder, SpriteMaskInteraction.None, _cameraName));
    }

    void IWorldPainter.DrawStrip(Sprite? sprite, ReadOnlySpan<StripVertex> vertices)
    {
        // Returning early also guarantees that the bounds below are real numbers from vertices and
        // that a first vertex exists to supply the colour.
        if (vertices.Length < 3) return;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (StripVertex v in vertices)
        {
            minX = MathF.Min(minX, v.Position.X);
            minY = MathF.Min(minY, v.Position.Y);
            maxX = MathF.Max(maxX, v.Position.X);
            maxY = MathF.Max(maxY, v.Position.Y);
        }
        Add(new DrawRecord(DrawRecordKind.Strip, sprite?.Name ?? "", new WorldRect(minX, minY, maxX, maxY),
            vertices[0].Color, _currentLayer, _currentOrder, SpriteMaskInteraction.None, _cameraName));
    }

    void IUiPainter.DrawSprite(Sprite sprite, in Matrix localToScreen, UiRect rect, Color color) =>
        AddScreen(sprite.Name, rect, localToScreen, color);

    /// <summary>
    /// One record for the whole rectangle, however many pieces a nine-slice would take.
    /// </summary>
    void IUiPainter.DrawSliced(Sprite sprite, in Matrix localToScreen, UiRect rect, Color color, float borderScale) =>
        AddScreen(sprite.Name, rect, localToScreen, color);

    /// <summary>
    /// The full rectangle is recorded whatever the fill: an amount of 0.25 gives the same bounds as
    /// 1.
    /// </summary>
    void IUiPainter.DrawFilled(Sprite sprite, in Matrix localToScreen, UiRect rect, Color color, UiFillMethod method, int fillOrigin, float amount, bool clockwise) =>
        AddScreen(sprite.Name, rect, localToScreen, color);

    void IUiPainter.FillRect(in Matrix localToScreen, UiRect rect, Color color) =>
        AddScreen("", rect, localToScreen, color);

    /// <summary>
    /// The text itself takes the place of the sprite name, and the bounds are those of the layout
    /// rectangle, not of the glyphs.
    /// </summary>
    void IUiPainter.DrawText(string text, in Matrix localToScreen, UiRect rect, float fontSize, Color color, UiTextAlign align, bool bold, Color outline, float outlineWidth) =>
        Add(new DrawRecord(DrawRecordKind.ScreenText, text, ColorMath.MapRect(rect.X, rect.Y, rect.XMax, rect.YMax, localToScreen),
            color, -1, 0, SpriteMaskInteraction.None, ""));

    /// <summary>
    /// Clips are ignored, so screen records keep their full bounds even where a clip would cut
    /// them.
    /// </summary>
    void IUiPainter.PushClip(Rectangle screenRect) { }

    void IUiPainter.PopClip() { }

    /// <summary>
    /// Layer −1 sets screen draws apart from world draws, whose layer indices start at 0; they also
    /// carry no camera name.
    /// </summary>
    private void AddScreen(string name, UiRect rect, in Matrix localToScreen, Color color) =>
        Add(new DrawRecord(DrawRecordKind.Screen, name, ColorMath.MapRect(rect.X, rect.Y, rect.XMax, rect.YMax, localToScreen),
            color, -1, 0, SpriteMaskInteraction.None, ""));

    /// <summary>
    /// Every record passes through here, so list and count grow together; Clear empties only the
    /// list.
    /// </summary>
    private void Add(DrawRecord record)
    {
        _records.Add(record);
        _draws++;
    }

    private sealed class RecordedTarget
    {
        public Color ClearColor = Color.Transparent;
    }
}
