using Microsoft.Xna.Framework;
using Tressora.Engine.Core;

namespace Tressora.Core;

/// <summary>Moves its object's scale onto the first child when it starts, so the object itself can be scaled by a fit.</summary>
public sealed class ConvertScale : Component
{
    protected override void OnStarted()
    {
        if (Transform.ChildCount == 0) return;
        Transform.GetChild(0).LocalScale = Transform.LocalScale;
        Transform.LocalScale = Vector3.One;
    }
}
