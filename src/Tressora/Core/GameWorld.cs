using Tressora.Engine.Core;

namespace Tressora.Core;

/// <summary>
/// The game scene that is running. The game's single-instance components are found in (or created in) this scene.
/// Tests and the host set it when they build a scene.
/// </summary>
public static class GameWorld
{
    /// <summary>Raised after a new scene is put in place, so single instances of the old one are forgotten.</summary>
    internal static int Generation => GameContext.Current.Generation;

    public static Scene? Scene => GameContext.Current.Scene;

    public static void Use(Scene scene)
    {
        GameContext context = GameContext.Current;
        // The same scene again (the boot screen came first) keeps its single instances.
        if (context.Scene == scene) return;
        context.Scene = scene;
        context.Generation++;
        GameHub.Use(scene.Hub);
    }

    /// <summary>The running scene, or an exception naming what asked for it.</summary>
    public static Scene Require(string who) =>
        Scene ?? throw new InvalidOperationException($"{who} needs a running game scene (GameWorld.Use).");
}
