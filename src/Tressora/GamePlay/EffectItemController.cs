using Tressora.Engine.Core;

namespace Tressora.GamePlay;

/// <summary>Plays the short change effects when an accessory, clothes, a decoration or a tool set changes.</summary>
public sealed class EffectItemController : Component
{
}
