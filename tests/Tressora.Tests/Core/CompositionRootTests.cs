/*
 * Checks that the services which the game's screens receive are the game's own objects, and that a
 * controller keeps the one it was given. Both tests start the shell through ShellFixture as a
 * returning player on a fixed date. The first compares references, and the second swaps the static
 * profile while the daily popup is open, then claims.
 */
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Storage;
using Tressora.Tests.Data;
using Tressora.Tests.KorvaneSDK;
using Tressora.Tests.UI;

namespace Tressora.Tests.Core;

/// <summary>The game is built in one place, which hands every controller the services it uses.</summary>
[Collection(GameStaticsCollection.Name)]
public class CompositionRootTests
{
    /// <summary>
    /// Stored before the shell starts, these entries describe a player on the current version who
    /// is not new and has been asked about the theme, so the start leads to home.
    /// </summary>
    private static void Returning(SettingsStore store)
    {
        store.SetString(PrefKeys.CurrentVersion, GameManager.AppVersion);
        store.SetInt(PrefKeys.IsNewUser, 0);
        store.SetInt(PrefKeys.IsAskTheme, 1);
    }

    [Fact]
    public void TheRootHandsTheScreensTheGamesOwnServices()
    {
        using var f = new ShellFixture(Returning, clock: new FixedClock(2024, 3, 5));
        GameServices game = GameContext.Current.Game!;
        Assert.Same(GameManager.instance, game.Manager);
        Assert.Same(UserData.Instance, game.Profile);
        Assert.Same(f.Ui, game.Screens);
        Assert.Same(f.Session.Salon.Game, game.Visit);
        Assert.Same(global::KorvaneSDK.MediationManager.Instance, game.Ads);
    }

    [Fact]
    public void TheCalendarClaimsForTheProfileItWasGivenNotForTheCurrentOne()
    {
        using var f = new ShellFixture(Returning, clock: new FixedClock(2024, 3, 5));
        f.Host.Advance(1f); // home offers the calendar half a second after loading
        f.Settle();
        Assert.Equal(new[] { "HomeUI", "popupDaily" }, f.OpenScreens);
        UserData given = UserData.Instance;
        using var elsewhere = new TempFolder();
        var stranger = new UserData(elsewhere.Path, new FixedClock(2024, 3, 5), _ => { });
        // The swap comes after the popup has opened, so code that looked up the static profile at
        // claim time would credit the stranger.
        UserData.Instance = stranger;
        try
        {
            f.Tap("BtnClaim");
            f.Settle();
        }
        finally
        {
            // The static outlives this test, so it is put back even when the claim throws.
            UserData.Instance = given;
        }

        Assert.Equal((1, true), (given.dailyLoginCount, given.isClaimDailyReward));
        Assert.Equal((0, false), (stranger.dailyLoginCount, stranger.isClaimDailyReward));
        Assert.Contains(f.Log, line => line.StartsWith("daily: day 1 claimed", StringComparison.Ordinal));
    }
}
