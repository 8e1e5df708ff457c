namespace Tressora.Engine.Core;

public sealed partial class Scene
{
    private global::Tressora.Engine.Routines.RoutineRunner? _routines;

    /// <summary>The scene's timed sequences and delays (added as a system on first use).</summary>
    public global::Tressora.Engine.Routines.RoutineRunner Routines =>
        _routines ??= AddSystem(new global::Tressora.Engine.Routines.RoutineRunner(this));
}
