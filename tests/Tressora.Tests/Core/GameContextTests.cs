/*
 * Plays two complete headless games in parallel and checks that neither sees the other's customer,
 * hearts or settings store. Each game enters its own GameContext before it touches the static
 * entry points, such as GamePaths, GamePrefs and GameManager. A two-party barrier holds them in
 * step, so both are alive at the same moments.
 */
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Audio;
using Tressora.Engine.Hosting;
using Tressora.Engine.Storage;
using Tressora.Startup;
using Tressora.Tests.Data;
using Tressora.Tests.GamePlay;

namespace Tressora.Tests.Core;

public class GameContextTests
{
    /// <summary>One whole game in its own context: its folder, store, profile and scene; returns what it saw.</summary>
    private static (int Customer, int Hearts, bool SameStore) PlayOneGame(int customer, int hearts, Barrier together)
    {
        using GameContext.Scope scope = GameContext.Enter();
        // Declared after the scope, so it is disposed first, while the game's context is still
        // entered.
        using var folder = new TempFolder();
        GamePaths.Configure(folder.Path, folder.Path);
        var store = new SettingsStore(folder.File("settings.json"));
        GamePrefs.Use(store);
        global::Tressora.Tests.KorvaneSDK.QuietServices.Apply(store);
        var host = new HeadlessHost(seed: customer);
        GameSession session = GameSession.Start(host.Scene, VisitFixture.SharedArt.Value, new SilentAudioBackend(), customer);
        // Hearts are set only once both sessions have started; a shared GameManager would let one
        // game overwrite the other's figure.
        Meet(together);
        GameManager.instance!.DataManager.TotalHeart = hearts;
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            if (i == 10) Meet(together); // both games are mid-frame-loop at once
        }
        // Results are read after both have finished stepping, so a late write by the other game
        // would show.
        Meet(together);
        return (session.Salon.Game.charIDChoice, GameManager.instance!.DataManager.TotalHeart, ReferenceEquals(GamePrefs.Store, store));
    }

    // A game that failed alone must not leave the other one waiting for ever.
    private static void Meet(Barrier together)
    {
        if (!together.SignalAndWait(TimeSpan.FromSeconds(30))) throw new TimeoutException("the other game never came");
    }

    [Fact]
    public async Task TwoGamesRunSideBySideWithoutSharingTheirProfileStoreOrScene()
    {
        using var together = new Barrier(2);
        Task<(int, int, bool)> first = Task.Run(() => PlayOneGame(3, 120, together));
        Task<(int, int, bool)> second = Task.Run(() => PlayOneGame(7, 45, together));
        var results = await Task.WhenAll(first, second);
        Assert.Equal((3, 120, true), results[0]);
        Assert.Equal((7, 45, true), results[1]);
    }
}
