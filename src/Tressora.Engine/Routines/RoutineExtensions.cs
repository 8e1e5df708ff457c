using System.Collections;
using Tressora.Engine.Core;

namespace Tressora.Engine.Routines;

/// <summary>Routines owned by a component: <c>this.StartRoutine(Blink())</c> inside a component.</summary>
public static class RoutineExtensions
{
    /// <summary>
    /// Starts <paramref name="routine"/> owned by <paramref name="component"/> and its object (see <see cref="RoutineRunner"/>
    /// for when it stops). Runs at once up to its first yield.
    /// </summary>
    public static RoutineHandle StartRoutine(this Component component, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.Scene.Routines.Start(routine, component.Owner, component);
    }

    /// <summary>Stops the routines this component started; returns how many.</summary>
    public static int StopAllRoutines(this Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.Scene.Routines.StopAll(component);
    }
}
