namespace Tressora.Engine.Particles;

/// <summary>The space particles move in once emitted.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the system's object (a sparkle glued to the finger).</summary>
    Local,
    /// <summary>Particles stay where they were emitted when the object moves (falling hair, spray mist).</summary>
    World,
}
