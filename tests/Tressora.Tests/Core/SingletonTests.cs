/*
 * Checks the lifetime of the two singleton bases, Singleton and KV_Singleton, against the current
 * GameWorld scene. An instance belongs to its scene: switching scenes forgets it, and destroying
 * it blocks a new one until another scene is put in use.
 */
using KorvaneSDK;
using Tressora.Core;
using Tressora.Engine.Hosting;

namespace Tressora.Tests.Core;

[Collection(Tressora.Tests.KorvaneSDK.GameStaticsCollection.Name)]
public class SingletonTests
{
    private sealed class Board : Singleton<Board> { }

    private sealed class Service : KV_Singleton<Service> { }

    [Fact]
    public void InstancesAreFoundOrMadeOncePerRunningScene()
    {
        var scene = new HeadlessHost().Scene;
        GameWorld.Use(scene);
        var placed = scene.CreateObject("placed").AddComponent<Board>();
        Assert.Same(placed, Board.Instance);
        Service made = Service.Instance!;
        Assert.Equal(nameof(Service), made.Owner.Name);
        Assert.Same(made, Service.Instance);

        GameWorld.Use(new HeadlessHost().Scene);
        // Exists is asked before Instance, because reading Instance would create a Board.
        Assert.False(Board.Exists());
        Assert.NotSame(placed, Board.Instance);
    }

    [Fact]
    public void QuitFlagsStopNewInstances()
    {
        GameWorld.Use(new HeadlessHost().Scene);
        // Service goes by destroying its owner object, Board by destroying the component alone;
        // both ways must leave Instance null.
        Service.Instance!.Owner.Destroy();
        Assert.Null(Service.Instance);
        Board.Instance!.Destroy();
        Assert.Null(Board.Instance);

        GameWorld.Use(new HeadlessHost().Scene);
        Assert.NotNull(Service.Instance);
        Assert.NotNull(Board.Instance);
    }
}
