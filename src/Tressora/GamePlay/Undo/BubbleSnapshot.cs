using Microsoft.Xna.Framework;
using Tressora.Engine.Rendering;

namespace Tressora.GamePlay.Undo;

/// <summary>One foam bubble that stays on the customer: where it sits under the bubble holder and its picture.</summary>
public readonly record struct BubbleSnapshot(Vector3 LocalPosition, Sprite? Picture);
