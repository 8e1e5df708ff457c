using Tressora.Engine.Core;

namespace Tressora.Engine.Rendering;

/// <summary>
/// Draws scenes. The window host uses <see cref="SpriteBatchRenderer"/>; headless scenes use a
/// <see cref="RecordingRenderer"/> that only writes down what would be drawn.
/// </summary>
public interface ISceneRenderer
{
    /// <summary>Draws every enabled camera of the scene that targets the window (ascending depth), then the screen-space layer.</summary>
    void RenderFrame(Scene scene);

    /// <summary>Draws one camera into its <see cref="Camera.TargetTexture"/>, or the window when it has none.</summary>
    void RenderCamera(Camera camera);

    /// <summary>Copies a render texture's pixels to main memory (RGBA8 premultiplied, top row first).</summary>
    TextureAsset ReadPixels(RenderTexture texture, string name);

    /// <summary>Sprites drawn in the last <see cref="RenderFrame"/> (world and screen space).</summary>
    int LastFrameDrawCount { get; }

    /// <summary>GPU draw submissions in the last <see cref="RenderFrame"/> (a run of draws sharing texture and state is one).</summary>
    int LastFrameBatchCount { get; }
}
