using Tressora.Engine.Core;

namespace Tressora.Engine.Particles;

/// <summary>
/// Steps the scene's active particle systems and trails once per frame, after the components' update
/// (<see cref="Scene.Particles"/>), and lists them for drawing.
/// </summary>
public sealed class ParticleSystemRunner : ISceneSystem
{
    private readonly List<ParticleSystem> _systems = new();
    private readonly List<TrailRenderer> _trails = new();
    private int _nextSequence = 1;

    /// <summary>After tweens and timed sequences have placed the emitters.</summary>
    public int Order => 200;

    /// <summary>Particle systems on active objects, in creation order.</summary>
    public IReadOnlyList<ParticleSystem> Systems => _systems;

    /// <summary>Trails on active objects, in creation order.</summary>
    public IReadOnlyList<TrailRenderer> Trails => _trails;

    void ISceneSystem.Update(float deltaSeconds, float unscaledDeltaSeconds)
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            ParticleSystem s = _systems[i];
            s.Advance(s.UseUnscaledTime ? unscaledDeltaSeconds : deltaSeconds);
        }
        for (int i = 0; i < _trails.Count; i++)
        {
            TrailRenderer t = _trails[i];
            t.Advance(t.UseUnscaledTime ? unscaledDeltaSeconds : deltaSeconds);
        }
    }

    internal int NextSequence() => _nextSequence++;

    internal void Register(ParticleSystem system) => InsertBySequence(_systems, system, system.Sequence);

    internal void Unregister(ParticleSystem system) => _systems.Remove(system);

    internal void Register(TrailRenderer trail) => InsertBySequence(_trails, trail, trail.Sequence);

    internal void Unregister(TrailRenderer trail) => _trails.Remove(trail);

    private static void InsertBySequence<T>(List<T> list, T item, int sequence) where T : Component
    {
        if (list.Contains(item)) return;
        int index = list.Count;
        while (index > 0 && SequenceOf(list[index - 1]) > sequence) index--;
        list.Insert(index, item);
    }

    private static int SequenceOf(Component c) => c switch
    {
        ParticleSystem s => s.Sequence,
        TrailRenderer t => t.Sequence,
        _ => 0,
    };
}
