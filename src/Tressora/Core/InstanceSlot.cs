using Tressora.Engine.Core;

namespace Tressora.Core;

/// <summary>
/// The one live component of type T in the running scene, shared by the single-instance bases: the one registered
/// when it was created; else the first live component of the type in the scene; else none. A getter never creates
/// an object: the composition root builds every single instance the game uses. A new running scene forgets the old
/// instance and the quit flag. Each game context keeps its own.
/// </summary>
internal sealed class InstanceSlot<T> where T : Component, new()
{
    /// <summary>What one context knows of T.</summary>
    internal sealed class Entry
    {
        public T? Instance;
        public int Generation = -1;
        public bool IsQuit;
    }

    /// <summary>No instance is given or made once this is set (the game is shutting down).</summary>
    public bool IsQuit
    {
        get => Current().IsQuit;
        set => Current().IsQuit = value;
    }

    public T? Get()
    {
        Entry entry = Current();
        if (entry.IsQuit) return null;
        if (entry.Instance is not null && !entry.Instance.Owner.IsDestroyed) return entry.Instance;
        // Never made on demand: the one the game built, when the running scene has it (one built before the scene
        // was put in place registered with the earlier generation).
        entry.Instance = GameWorld.Scene?.FindObjectOfType<T>(includeInactive: true);
        return entry.Instance;
    }

    public bool Exists()
    {
        Entry entry = Current();
        return entry.Instance is not null && !entry.Instance.Owner.IsDestroyed;
    }

    /// <summary>A component of the type was created: it becomes the instance unless one is live already.</summary>
    public void Offer(T candidate)
    {
        Entry entry = Current();
        if (entry.Instance is null || entry.Instance.Owner.IsDestroyed) entry.Instance = candidate;
    }

    private static Entry Current()
    {
        GameContext context = GameContext.Current;
        Entry entry = context.SingleInstance<Entry>(typeof(T));
        if (entry.Generation != context.Generation)
        {
            entry.Instance = null;
            entry.IsQuit = false;
            entry.Generation = context.Generation;
        }
        return entry;
    }
}
