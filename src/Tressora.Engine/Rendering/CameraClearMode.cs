namespace Tressora.Engine.Rendering;

/// <summary>What a camera does to its target before drawing.</summary>
public enum CameraClearMode
{
    /// <summary>Fill with <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,

    /// <summary>Keep what earlier cameras drew (an overlay camera).</summary>
    Nothing,
}
