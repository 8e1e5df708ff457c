namespace Tressora.Engine.Rendering;

/// <summary>What a <see cref="DrawItem"/> draws.</summary>
public enum DrawItemKind
{
    /// <summary>A sprite renderer.</summary>
    Sprite,
    /// <summary>A particle system.</summary>
    Particles,
    /// <summary>A trail renderer.</summary>
    Trail,
    /// <summary>Something that draws itself (<see cref="IWorldDrawable"/>).</summary>
    Custom,
}
