namespace Tressora.Engine.Particles;

/// <summary>How an over-lifetime value moves from its start to its end.</summary>
public enum ParticleEase
{
    /// <summary>At a constant rate.</summary>
    Linear,
    /// <summary>Slow start (quadratic).</summary>
    In,
    /// <summary>Slow end (quadratic).</summary>
    Out,
    /// <summary>Slow start and end (quadratic).</summary>
    InOut,
}
