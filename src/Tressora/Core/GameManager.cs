using Tressora.Engine.Core;
using Tressora.GamePlay;

namespace Tressora.Core;

/// <summary>
/// The start-up object of the game scene: holds the visit controller and the other long-lived parts for the
/// whole run, and offers small shared services (delays, the tablet test).
/// </summary>
public sealed class GameManager : Component
{
    public static GameManager? instance;

    public GameController gameController = null!;

    /// <summary>This is the first start-up since install.</summary>
    public bool IsNewUser { get; internal set; }

    protected override void OnCreated() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>A screen whose height is at most 1.7 times its width counts as a tablet.</summary>
    public bool IsDeviceTablet() => IsTabletShape(Scene.Screen.Width, Scene.Screen.Height);

    public static bool IsTabletShape(int width, int height) => width > 0 && (float)height / width <= 1.7f;
}
