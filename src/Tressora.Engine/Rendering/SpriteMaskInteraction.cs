namespace Tressora.Engine.Rendering;

/// <summary>How a renderer reacts to the <see cref="SpriteMask"/> that covers it.</summary>
public enum SpriteMaskInteraction
{
    /// <summary>Drawn whatever the masks are.</summary>
    None,

    /// <summary>Only the parts inside the mask's shape show; with no mask in scope nothing shows.</summary>
    VisibleInsideMask,

    /// <summary>Only the parts outside the mask's shape show; with no mask in scope everything shows.</summary>
    VisibleOutsideMask,
}
