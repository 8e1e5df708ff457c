using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tressora.Engine.Rendering;

/// <summary>
/// Keeps the bottom of the frame that has stopped changing (the salon's walls, mirror, chair and table; the blurred
/// room behind home; a screen's frame) in a picture of the window's size, so a frame draws that picture as one
/// unblended copy and then only what lies above it. The layers it holds are the frame's leading commands, in draw
/// order up to the first one that changed in the last few frames (or the first that uses a mask); the picture is
/// redrawn only when one of them changes (a decoration put in use, a theme switch, the salon sliding, a resize),
/// which the frame-to-frame comparison of the recorded frames tells. The picture is read back from the window itself
/// after those layers were drawn there, so copying it gives the very pixels drawing every layer gives (drawing into an
/// off-screen target would not: it is rasterised upside down, and edges that fall on pixel centres land a row off).
/// </summary>
internal sealed class StillLayerCache : IDisposable
{
    /// <summary>Frames a prefix must stay the same before it is kept (a tween that pauses for a frame is not still).</summary>
    private const int SteadyFrames = 3;

    /// <summary>
    /// Only layers that draw at least a window's worth of pixels are worth a copy of the window: an unblended copy
    /// without filtering costs about half of what a drawn full-window picture does with software OpenGL.
    /// </summary>
    private const float WorthWindows = 1f;

    private readonly GraphicsDevice _device;
    private readonly DrawList _copy = new();
    private readonly int[] _recent = new int[SteadyFrames];
    private Texture2D? _picture;
    private Color[] _pixels = Array.Empty<Color>();
    private int _recentCount;
    private int _held;

    public StillLayerCache(GraphicsDevice device) => _device = device;

    /// <summary>Off: every frame draws every layer (the check draws the same frame this way).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Leading commands of the frame the picture holds (0: no picture in use).</summary>
    public int HeldCommands => _held;

    /// <summary>Times the picture was drawn anew or extended.</summary>
    public int Redraws { get; private set; }

    /// <summary>Whether the last presented frame was drawn from the picture.</summary>
    public bool LastFrameFromPicture { get; private set; }

    /// <summary>A frame was recorded; <paramref name="common"/> of its leading commands equal the frame before's.</summary>
    public void Observe(int common)
    {
        if (common < _held) _held = 0;
        if (_recentCount < SteadyFrames) _recent[_recentCount++] = common;
        else
        {
            Array.Copy(_recent, 1, _recent, 0, SteadyFrames - 1);
            _recent[SteadyFrames - 1] = common;
        }
    }

    /// <summary>Forgets the picture (the device was reset, the frames no longer follow one another).</summary>
    public void Reset()
    {
        _held = 0;
        _recentCount = 0;
    }

    /// <summary>Plays <paramref name="frame"/> into the window, from the picture where it holds the frame's bottom.</summary>
    public void Present(DrawList frame, DrawListPlayer player)
    {
        LastFrameFromPicture = false;
        if (!Enabled)
        {
            player.Play(frame);
            return;
        }
        int still = StillPrefix(frame);
        if (_held > 0 && (_picture is null || _picture.Width != frame.Width || _picture.Height != frame.Height)) _held = 0;
        if (still > _held && Worth(frame, still))
        {
            // The bottom is drawn into the window as always and then kept: the picture is those very pixels.
            if (_held > 0) CopyPicture(frame, player);
            player.Play(frame, _held, still);
            Keep(frame, still);
            player.Play(frame, still);
            LastFrameFromPicture = true;
            return;
        }
        if (_held == 0)
        {
            player.Play(frame);
            return;
        }
        CopyPicture(frame, player);
        player.Play(frame, _held);
        LastFrameFromPicture = true;
    }

    private void CopyPicture(DrawList frame, DrawListPlayer player)
    {
        _copy.Begin(frame.Width, frame.Height);
        _copy.Clear(ClearOptions.DepthBuffer | ClearOptions.Stencil, Color.Transparent);
        _copy.Copy(_picture!);
        player.Play(_copy);
    }

    /// <summary>Reads the window's back buffer, which holds the frame's first <paramref name="still"/> commands, into the picture.</summary>
    private void Keep(DrawList frame, int still)
    {
        int pixels = frame.Width * frame.Height;
        if (_pixels.Length != pixels) _pixels = new Color[pixels];
        _device.GetBackBufferData(_pixels);
        // The window's alpha is not kept by every visual; the bottom of a frame is opaque (it starts from a clear).
        for (int i = 0; i < _pixels.Length; i++) _pixels[i].A = 255;
        if (_picture is null || _picture.Width != frame.Width || _picture.Height != frame.Height)
        {
            _picture?.Dispose();
            _picture = new Texture2D(_device, frame.Width, frame.Height, false, SurfaceFormat.Color);
        }
        _picture.SetData(_pixels);
        _held = still;
        Redraws++;
    }

    /// <summary>The leading commands that stayed the same over the last frames and use no mask.</summary>
    private int StillPrefix(DrawList frame)
    {
        if (_recentCount < SteadyFrames) return 0;
        int still = frame.Count;
        for (int i = 0; i < SteadyFrames; i++) still = Math.Min(still, _recent[i]);
        for (int i = 0; i < still; i++)
            if (frame[i].State.Stencil != StencilMode.None) return i;
        return still;
    }

    private static bool Worth(DrawList frame, int count)
    {
        float area = 0f;
        for (int i = 0; i < count; i++)
            if (frame[i].Blends) area += frame[i].Area;
        return area >= WorthWindows * frame.Width * frame.Height;
    }

    public void Dispose()
    {
        _picture?.Dispose();
        _picture = null;
        _held = 0;
    }
}
