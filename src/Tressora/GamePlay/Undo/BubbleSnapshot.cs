using Microsoft.Xna.Framework;
using Tressora.Engine.Rendering;

namespace Tressora.GamePlay.Undo;

/// <summary>
/// One foam bubble that stays on the customer: where it sits under the bubble holder, its picture and its stamp (which
/// gives its place in the foam's drawing order, its turn and its size).
/// </summary>
public readonly record struct BubbleSnapshot(Vector3 LocalPosition, Sprite? Picture, int Stamp);
