namespace Tressora.Engine.Routines;

/// <summary>
/// Handle to a running routine or delay. The default handle, and one whose routine ended or was stopped, is inert;
/// a kept handle cannot touch a later routine that reuses the same pooled state (version check).
/// </summary>
public readonly struct RoutineHandle : IEquatable<RoutineHandle>
{
    internal readonly RoutineCore? Core;
    internal readonly int Version;

    internal RoutineHandle(RoutineCore core)
    {
        Core = core;
        Version = core.Version;
    }

    /// <summary>Still running: not finished, not stopped, not failed.</summary>
    public bool IsRunning => Core is not null && Core.Version == Version && Core.Alive;

    /// <summary>Stops the routine; its iterator's <c>finally</c> blocks run. Does nothing when it is not running.</summary>
    public void Stop()
    {
        if (IsRunning) Core!.Runner.Stop(Core);
    }

    /// <summary>Whether both handles name the same run of the same routine.</summary>
    public bool Equals(RoutineHandle other) => Core == other.Core && Version == other.Version;

    /// <summary>Whether <paramref name="obj"/> is a handle naming the same run.</summary>
    public override bool Equals(object? obj) => obj is RoutineHandle other && Equals(other);

    /// <summary>A hash agreeing with <see cref="Equals(RoutineHandle)"/>.</summary>
    public override int GetHashCode() => HashCode.Combine(Core, Version);

    /// <summary>Whether both handles name the same run.</summary>
    public static bool operator ==(RoutineHandle left, RoutineHandle right) => left.Equals(right);

    /// <summary>Whether the handles name different runs.</summary>
    public static bool operator !=(RoutineHandle left, RoutineHandle right) => !left.Equals(right);
}
