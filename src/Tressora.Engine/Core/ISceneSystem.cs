namespace Tressora.Engine.Core;

/// <summary>
/// A per-scene service stepped by the scene (physics, tweens, timed sequences, particles…).
/// Systems run in ascending <see cref="Order"/>; see <see cref="Component"/> for where each call sits in a frame.
/// </summary>
public interface ISceneSystem
{
    /// <summary>Lower runs first.</summary>
    int Order { get; }

    /// <summary>Once per frame right after input is read, before any component callback (interface pointer routing).</summary>
    void EarlyUpdate() { }

    /// <summary>Once per fixed step, after the components' fixed-step callbacks.</summary>
    void FixedStep(float deltaSeconds) { }

    /// <summary>Once per frame after the components' update, with scaled and unscaled frame time.</summary>
    void Update(float deltaSeconds, float unscaledDeltaSeconds) { }

    /// <summary>An object left play: destroyed, or recycled into a pool. Drop what belongs to it.</summary>
    void OnObjectReleased(SceneObject sceneObject) { }
}
