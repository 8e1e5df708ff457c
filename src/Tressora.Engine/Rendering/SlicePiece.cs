using Microsoft.Xna.Framework;

namespace Tressora.Engine.Rendering;

/// <summary>One of the up to nine parts of a nine-slice: where it comes from in the texture and where it goes.</summary>
/// <param name="Source">Texture pixels, y down.</param>
/// <param name="Dest">Destination in the caller's units, y up.</param>
public readonly record struct SlicePiece(Rectangle Source, WorldRect Dest);
