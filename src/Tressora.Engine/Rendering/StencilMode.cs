namespace Tressora.Engine.Rendering;

/// <summary>How a batch uses the stencil buffer (sprite masks).</summary>
internal enum StencilMode
{
    None,

    /// <summary>Mask shapes write 1 where their alpha passes the cut-off; no colour is written.</summary>
    WriteMask,

    /// <summary>Draw only where the stencil holds 1.</summary>
    Inside,

    /// <summary>Draw only where the stencil does not hold 1.</summary>
    Outside,
}
