namespace Tressora.Engine.Rendering;

/// <summary>
/// An off-screen picture a <see cref="Camera"/> can draw into (<see cref="Camera.TargetTexture"/>). The renderer
/// creates the GPU side on first use; <see cref="Dispose"/> frees it at once. Read it back with
/// <see cref="ISceneRenderer.ReadPixels"/>.
/// </summary>
public sealed class RenderTexture : IDisposable
{
    /// <summary>A picture <paramref name="width"/> × <paramref name="height"/> pixels large that a camera draws into.</summary>
    public RenderTexture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Renderer-owned GPU target (a MonoGame RenderTarget2D in the window host); null until drawn into.</summary>
    public object? GpuTarget { get; set; }

    /// <summary>True once disposed.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>Frees the GPU target now.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        (GpuTarget as IDisposable)?.Dispose();
        GpuTarget = null;
    }
}
