/*
 * Checks that the two singleton base classes only find an instance built in the running scene and
 * never create one. GameWorld.Use chooses the running scene, so a test switches scenes by making a
 * new host and passing its scene there. ObjectCount shows whether merely asking for an instance
 * has added an object.
 */
using KorvaneSDK;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Hosting;
using Tressora.Helpers;
using Tressora.Tutorial;
using Tressora.UI;

namespace Tressora.Tests.Core;

[Collection(Tressora.Tests.KorvaneSDK.GameStaticsCollection.Name)]
public class SingletonTests
{
    /// <summary>
    /// Both types are private to these tests, one for each base class, so game code cannot have
    /// built an instance of them.
    /// </summary>
    private sealed class Board : Singleton<Board> { }

    private sealed class Service : KV_Singleton<Service> { }

    /// <summary>
    /// Walks the scene from its roots with a stack and counts each object once, nested ones
    /// included: a root with two children gives 3.
    /// </summary>
    private static int ObjectCount(Scene scene)
    {
        int count = 0;
        var open = new Stack<Transform>(scene.Roots);
        while (open.Count > 0)
        {
            Transform t = open.Pop();
            count++;
            for (int i = 0; i < t.ChildCount; i++) open.Push(t.GetChild(i));
        }
        return count;
    }

    [Fact]
    public void TheInstanceIsTheOneBuiltInTheRunningSceneAndNoneIsEverMade()
    {
        var scene = new HeadlessHost().Scene;
        GameWorld.Use(scene);
        var placed = scene.CreateObject("placed").AddComponent<Board>();
        Assert.Same(placed, Board.Instance);
        // Asked for before it is built, the service gives null, and the count below stays at 1,
        // the placed board alone.
        Assert.Null(Service.Instance);
        Assert.Equal(1, ObjectCount(scene));
        Service built = scene.CreateObject("built").AddComponent<Service>();
        Assert.Same(built, Service.Instance);

        var next = new HeadlessHost().Scene;
        GameWorld.Use(next);
        // The old board was never destroyed. Changing the running scene is enough to make it stop
        // being the instance.
        Assert.False(Board.Exists());
        Assert.Null(Board.Instance);
        Assert.Null(Service.Instance);
        Assert.Equal(0, ObjectCount(next));
    }

    [Fact]
    public void QuitFlagsStopGivingInstancesUntilTheNextScene()
    {
        var scene = new HeadlessHost().Scene;
        GameWorld.Use(scene);
        // Here the whole object is destroyed, while for the board below only the component is.
        // Either way the instance is gone for the rest of this scene.
        scene.CreateObject("service").AddComponent<Service>().Owner.Destroy();
        Assert.Null(Service.Instance);
        Board board = scene.CreateObject("board").AddComponent<Board>();
        board.Destroy();
        Assert.Null(Board.Instance); // its object is still there, but the game is shutting down

        var next = new HeadlessHost().Scene;
        GameWorld.Use(next);
        // Instances are given again after the switch, so the quit state must not carry over from
        // the earlier scene.
        Service service = next.CreateObject("service").AddComponent<Service>();
        Assert.Same(service, Service.Instance);
        Assert.Same(next.CreateObject("board").AddComponent<Board>(), Board.Instance);
    }

    /// <summary>Every single instance the game asks for by its static name, as the code asks for it.</summary>
    public static TheoryData<string> GameSingleInstances => new()
    {
        nameof(UIManager), nameof(TutorialController), nameof(PageSwiper), nameof(SplashHeart), nameof(CameraScaler),
        nameof(CharacterTableChairHolder), nameof(LoadingUI), nameof(MediationManager), nameof(ConsentManager),
        nameof(AppOpenAdManager),
    };

    /// <summary>
    /// Static properties cannot be reached through a type parameter, so each name has its own
    /// branch. A name added to the list above without one throws instead of passing unnoticed.
    /// </summary>
    private static object? Ask(string name) => name switch
    {
        nameof(UIManager) => UIManager.Instance,
        nameof(TutorialController) => TutorialController.Instance,
        nameof(PageSwiper) => PageSwiper.Instance,
        nameof(SplashHeart) => SplashHeart.Instance,
        nameof(CameraScaler) => CameraScaler.Instance,
        nameof(CharacterTableChairHolder) => CharacterTableChairHolder.Instance,
        nameof(LoadingUI) => LoadingUI.Instance,
        nameof(MediationManager) => MediationManager.Instance,
        nameof(ConsentManager) => ConsentManager.Instance,
        nameof(AppOpenAdManager) => AppOpenAdManager.Instance,
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [MemberData(nameof(GameSingleInstances))]
    public void AskingForAGameSingleInstanceNeverBuiltGivesNoneAndAddsNothing(string name)
    {
        using GameContext.Scope context = GameContext.Enter();
        var scene = new HeadlessHost().Scene;
        GameWorld.Use(scene);
        Assert.Null(Ask(name));
        // Asked twice because an instance made by the first call could come back from the second.
        Assert.Null(Ask(name));
        Assert.Equal(0, ObjectCount(scene));
    }
}
