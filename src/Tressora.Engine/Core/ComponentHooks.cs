namespace Tressora.Engine.Core;

/// <summary>Which per-frame callbacks a component type overrides, so the scene skips the empty ones.</summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}
