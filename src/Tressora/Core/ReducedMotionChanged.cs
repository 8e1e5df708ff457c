namespace Tressora.Core;

/// <summary>The player turned reduced motion on or off; motions already running follow at once.</summary>
public readonly record struct ReducedMotionChanged(bool Reduced);
