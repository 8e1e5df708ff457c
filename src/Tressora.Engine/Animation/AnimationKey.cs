namespace Tressora.Engine.Animation;

/// <summary>A value at a time of a clip.</summary>
public readonly record struct AnimationKey(float TimeSeconds, float Value);
