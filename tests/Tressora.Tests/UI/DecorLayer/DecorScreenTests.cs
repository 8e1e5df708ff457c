/*
 * Plays the decoration screen of a started visit in a headless game: buying with hearts, the new
 * mark, the button's dot, stored choices, backgrounds unlocked by video, and the opening and
 * closing moves. A DecorFixture seeds the settings store through its callback, then a test opens
 * the screen, picks a tab, taps an item and compares the data managers, the widgets and the
 * sprites in the salon. The background panel is the one showing after opening, so tests on
 * backgrounds tap items without choosing a tab. The fixture reads the game through static
 * instances, so a test that needs two games disposes the first before it builds the second.
 */
using Microsoft.Xna.Framework;
using Tressora.Art.Props;
using Tressora.Core;
using Tressora.Engine.Rendering;
using Tressora.GamePlay.DecorLayer;
using Tressora.Tests.KorvaneSDK.Ads;
using Tressora.UI.DecorLayer;
using KorvaneSDK.HouseAds;
using Xunit;

namespace Tressora.Tests.UI.DecorLayer;

public sealed class DecorScreenTests
{
    // Chair 1 is sold for 250 hearts in the shipped catalogue.
    [Theory]
    [InlineData(450, true, 200, null)]
    [InlineData(250, true, 0, null)]
    [InlineData(249, false, 249, "You need 1 more heart")]
    [InlineData(40, false, 40, "You need 210 more hearts")]
    public void BuyingAChairWithHeartsChecksTheTotalSpendsThePriceAndSwapsTheSalonChairOrSaysWhatIsMissing(int hearts, bool bought, int left, string? notice)
    {
        // The chair costs 250: 450 leaves 200 and exactly 250 leaves 0, so an equal total is
        // enough. With 249 the notice says "1 more heart" in the singular, and with 40 it says 250
        // - 40 = 210 in the plural.
        using var f = new DecorFixture(hearts);
        f.Open();
        f.Tab("Chair");
        f.TapItem("Chair", 1);

        Assert.Equal(left, f.Hearts);
        Assert.Equal(left.ToString(), f.LayerCounter);
        Assert.Equal(bought, f.Data.ChairDataManager.IsUnlocked(1));
        // Id 0 is the chair in use when nothing was bought, so a refused purchase must leave both
        // the id and the salon's sprite at 0.
        Assert.Equal(bought ? 1 : 0, f.Data.ChairDataManager.CurrentUseId);
        Assert.Equal(PropArtNames.SalonChair(bought ? 1 : 0), DecorFixture.Shown(f.Game.chair));
        Assert.Equal(bought, f.Shell.Events.Contains("ev_choose_decor_chair_1"));
        // The chair panel's tick follows the choice.
        DecorItem item = f.Layer._decorChairPanel!.Items[1];
        // Tick and price bar exclude each other here: a bought item is in use at once and hides
        // its price, a refused one keeps the price and gets no tick.
        Assert.Equal(bought, item._objTick!.ActiveSelf);
        Assert.Equal(!bought, item._objHeartBar!.ActiveSelf);
        if (notice is null) Assert.Empty(DailyDecorTests.Toasts(f.Shell));
        else Assert.Equal(new[] { notice }, DailyDecorTests.Toasts(f.Shell));
    }

    [Fact]
    public void TheTableStandsBehindTheChairWithItsTopInSightAboveTheChairsBackInTheVisitAndOnTheDecorationScreen()
    {
        // Table 1 (250 hearts) is bought on the table panel.
        using var f = new DecorFixture(250);
        // Gives the visit a second to run before any bounds are read.
        f.Shell.Host.Advance(1f);
        Camera camera = f.Shell.Scene.MainCamera!;
        SpriteRenderer table = f.Game.table!.GetComponent<SpriteRenderer>()!, chair = f.Game.chair!.GetComponent<SpriteRenderer>()!;
        // A lower index in the layer order means drawn further back, so this is what puts the
        // table behind the chair.
        Assert.True(SortingLayers(f).IndexOf(table.SortingLayerName) < SortingLayers(f).IndexOf(chair.SortingLayerName), "the table is behind the chair");

        // In the visit: a band of the counter shows above the chair's back, inside the view.
        Assert.True(table.Bounds.MaxY > chair.Bounds.MaxY + 0.5f, $"table top {table.Bounds.MaxY}, chair top {chair.Bounds.MaxY}");
        // Together with the half unit of height over the chair, this bounds the table's top from
        // both sides: raising the sprite may push it out of view, lowering it hides it behind the
        // chair.
        Assert.True(table.Bounds.MaxY < camera.ViewRect.MaxY, "the counter's top is in view");
        Assert.True(table.Bounds.Width > chair.Bounds.Width, "the counter reaches out beside the chair");

        f.Open();
        f.Tab("Table");
        f.TapItem("Table", 1);
        // Lets a second pass after the purchase before positions are measured, since the checks
        // below compare where things stand on screen.
        f.Shell.Host.Advance(1f);
        Assert.Equal(PropArtNames.SalonTable(1), DecorFixture.Shown(f.Game.table));
        // On the decoration screen the salon has slid up: the counter's band lies between the top of the window and
        // the tabs over the panel, where the player sees the change.
        float tableTop = camera.WorldToScreenPoint(new Vector3(0f, table.Bounds.MaxY, 0f)).Y;
        float chairTop = camera.WorldToScreenPoint(new Vector3(0f, chair.Bounds.MaxY, 0f)).Y;
        int tabsTop = f.Shell.Widget("BtnDecorTable")!.Value.Rect.Top;
        // Screen Y grows downwards while world Y grows upwards, so the higher table top has the
        // smaller number. With the chair's top at 300, the table's top must lie between 0 and 280,
        // and the tabs must start below 300.
        Assert.True(tableTop > 0f && tableTop < chairTop - 20f && chairTop < tabsTop, $"table top {tableTop}, chair top {chairTop}, tabs at {tabsTop}");
    }

    /// <summary>
    /// The salon's layer names from back to front, as a list so that two names can be compared by
    /// index.
    /// </summary>
    private static List<string> SortingLayers(DecorFixture f) => global::Tressora.GamePlay.Salon.SalonLayers.Order.ToList();

    [Fact]
    public void TheNewMarkGoesTheFirstTimeTheItemIsUsedAndStaysGoneWhenThePanelIsReopened()
    {
        // Chair 4 is new and sold for 800 hearts.
        using var f = new DecorFixture(800);
        f.Open();
        f.Tab("Chair");
        // Kept across the tap on purpose: the mark has to vanish on the item already showing, not
        // only on one fetched after the panel is reopened.
        DecorItem item = f.Layer._decorChairPanel!.Items[4];
        Assert.True(item._objNew!.ActiveSelf);
        f.TapItem("Chair", 4);
        Assert.False(item._objNew.ActiveSelf);
        // The click is recorded in the chair data apart from ownership, and the reopened panel
        // must still show no mark.
        Assert.True(f.Data.ChairDataManager.IsClicked(4));

        f.Close();
        f.Shell.Host.Advance(1f);
        f.Open();
        f.Tab("Chair");
        // Fetched from the layer again, so the check doesn't rely on the item object held from
        // before the closing.
        Assert.False(f.Layer._decorChairPanel!.Items[4]._objNew!.ActiveSelf);
        Assert.True(f.Layer._decorChairPanel.Items[4]._objTick!.ActiveSelf);
        // Tapping the chair in use again does nothing.
        int sounds = f.Shell.Audio.Played.Count;
        f.TapItem("Chair", 4);
        // An unchanged sound count shows that the tap was ignored altogether; the zero hearts
        // below show that 800 was charged just once.
        Assert.Equal(sounds, f.Shell.Audio.Played.Count);
        Assert.Equal(0, f.Hearts);
    }

    [Fact]
    public void AChoiceSurvivesARelaunchAndTheSalonIsDressedWithItFromTheStart()
    {
        string entry;
        using (var f = new DecorFixture(300))
        {
            f.Open();
            f.Tab("Table");
            f.TapItem("Table", 1);
            Assert.Equal(1, f.Data.TableDataManager.CurrentUseId);
            // Read while the first game is still alive. This string is all that is carried over to
            // the second game, so the choice can only come back from what was stored.
            entry = f.Shell.Store.GetString("TableDataSaveName")!;
        }
        // Starts with 0 hearts, so table 1 can't come from a new purchase.
        using var again = new DecorFixture(0, store => store.SetString("TableDataSaveName", entry));
        Assert.Equal(1, again.Data.TableDataManager.CurrentUseId);
        Assert.Equal(PropArtNames.SalonTable(1), DecorFixture.Shown(again.Game.table));
        Assert.Equal(0, again.Count("decor: the stored"));
    }

    [Theory]
    [InlineData("ChairDataSaveName", "chair 4 is not owned")]
    [InlineData("TableDataSaveName", "table 42 is not in the catalogue")]
    public void AStoredChoiceTheCatalogueDoesNotAllowFallsBackToTheDefaultWithOneLine(string entry, string line)
    {
        // The two ids fail for different reasons: chair 4 exists but isn't in the unlocked list,
        // which holds only 1, while table 42 is no catalogue entry at all.
        int id = entry == "ChairDataSaveName" ? 4 : 42;
        using var f = new DecorFixture(0, store => store.SetString(entry, $"{{\"ListUnlockedId\":[1],\"ListClickedId\":[],\"CurrentUseId\":{id}}}"));
        // Exactly one match, so the rejected choice must not be reported repeatedly.
        Assert.Equal(1, f.Count(line));
        // Both managers are checked in both cases: the kind whose entry was seeded must fall back
        // to 0, and the other must be at 0 without one.
        Assert.Equal(0, f.Data.ChairDataManager.CurrentUseId);
        Assert.Equal(0, f.Data.TableDataManager.CurrentUseId);
        Assert.Equal(PropArtNames.SalonChair(0), DecorFixture.Shown(f.Game.chair));
        Assert.Equal(PropArtNames.SalonTable(0), DecorFixture.Shown(f.Game.table));
        // What the player owns is kept.
        Assert.True(entry == "ChairDataSaveName" ? f.Data.ChairDataManager.IsUnlocked(1) : f.Data.TableDataManager.IsUnlocked(1));
    }

    // The cheapest heart-priced decorations are the 250-heart table and chair.
    [Theory]
    [InlineData(250, true)]
    [InlineData(249, false)]
    public void TheDotLightsExactlyWhileTheHeartsPayForSomethingNewAndFollowsTheTotalInTheSameFrame(int hearts, bool lit)
    {
        using var f = new DecorFixture(hearts);
        // A function rather than a value, so each call reads the dot's current state.
        Func<bool> dot = () => f.Visit.Screen._btnDecor!.GetComponent<BtnDecorController>()!._objNoti!.ActiveSelf;
        Assert.Equal(lit, dot());
        // One heart crosses the price in either direction: 250 becomes 249 and the dot goes out,
        // 249 becomes 250 and it lights. No frame is stepped before the next check, so the dot
        // must follow the change of the total at once instead of waiting for an update.
        f.Data.AddHeart(lit ? -1 : 1);
        Assert.Equal(!lit, dot());
    }

    [Fact]
    public void TheDotStaysOffWhenOnlyVideoOrDailyDecorationsAreLeft()
    {
        // Every heart-priced decoration owned already.
        using var f = new DecorFixture(100000, store =>
        {
            // With 100000 hearts the total can't be what keeps the dot off. The lists in these
            // four entries must cover each heart-priced id; a new heart-priced decoration has to
            // be added here, or the dot lights and the test fails.
            store.SetString("BackgroundDataSaveName", "{\"ListUnlockedId\":[2,4,6],\"ListClickedId\":[],\"CurrentUseId\":1}");
            store.SetString("TableDataSaveName", "{\"ListUnlockedId\":[1,3,4],\"ListClickedId\":[],\"CurrentUseId\":0}");
            store.SetString("ChairDataSaveName", "{\"ListUnlockedId\":[1,3,4],\"ListClickedId\":[],\"CurrentUseId\":0}");
            store.SetString("ToolDataSaveName", "{\"ListUnlockedId\":[1,3],\"ListClickedId\":[],\"CurrentUseId\":0}");
        });
        Assert.False(f.Visit.Screen._btnDecor!.GetComponent<BtnDecorController>()!._objNoti!.ActiveSelf);
    }

    [Fact]
    public void DoubleTapsDuringTheMovesStartOneOpeningAndOneClosingAndEverythingComesBackToItsPlace()
    {
        using var f = new DecorFixture(0);
        // The resting places are noted before the first move, as the closing is measured against
        // them.
        var bg = f.Game.BG.Transform.Position;
        var holder = CharacterTableChairHolder.Instance!.Transform.Position;
        f.Visit.TapHandler("OnClickBtnDecor");
        // One frame lets the first tap take effect while the move is still under way.
        f.Shell.Host.Step(1);
        f.Visit.Screen.OnClickBtnDecor(); // a second tap before the button has shrunk away
        // WaitFor counts the matches present when it is called and waits for one more. "decor:
        // opening" also contains "decor: open", so that line has to be in the log before this
        // call, or it would end the wait early.
        f.WaitFor("decor: open");
        f.Shell.Host.Advance(0.5f);
        Assert.Equal(1, f.Count("decor: opening"));
        // The opening lifts the background by 3.5 units. A second opening run on top of the first
        // could lift it further, which the exact height would reveal.
        Assert.Equal(bg.Y + 3.5f, f.Game.BG.Transform.Position.Y, 3);
        Assert.True(f.Layer._decorBackgroundPanel!.Owner.ActiveSelf);

        f.Visit.TapHandler("OnClickBtnBack", "BtnBack");
        f.Shell.Host.Step(1);
        // Calls the handler directly, so the second closing request arrives whether or not the
        // button can still be tapped.
        f.Layer.OnClickBtnBack();
        f.WaitFor("decor: closed");
        // Leaves two seconds for a second closing to show itself before the count and the
        // positions are checked.
        f.Shell.Host.Advance(2f);
        Assert.Equal(1, f.Count("decor: closing"));
        Assert.Equal(bg.Y, f.Game.BG.Transform.Position.Y, 3);
        Assert.Equal(holder.Y, CharacterTableChairHolder.Instance!.Transform.Position.Y, 3);
        Assert.False(f.Layer.Owner.ActiveSelf);
        Assert.False(f.Visit.Screen.IsDecorLayerShowing());
        Assert.NotNull(f.Shell.Widget("BtnDecor"));
    }

    [Fact]
    public void ABackgroundChangeReachesTheSalonAndTheBlurredCopyAndAPhotoRoomEnabledLaterCatchesUp()
    {
        using var f = new DecorFixture(0);
        // The blurred copy is switched on before the change, so it can take part in it; the photo
        // room stays off until later to cover the other path.
        f.Game.BGBlur!.SetActive(true);
        f.Open();
        f.TapItem("Background", 0); // free
        Assert.Equal(0, f.Data.BackgroundDataManager.CurrentUseId);
        Assert.Equal(PropArtNames.SalonBackground(0), f.Game.BG.GetComponent<BackgroundGameplay>()!.Picture!.Sprite!.Name);
        Assert.Equal(PropArtNames.SalonBackgroundBlur(0), DecorFixture.Shown(f.Game.BGBlur));
        // A free background can be in use without being listed as unlocked, so IsUnlocked alone
        // doesn't tell whether it may be chosen.
        Assert.False(f.Data.BackgroundDataManager.IsUnlocked(0));
        // The photo room was off while the change was announced.
        f.Game.photoRoom!.SetActive(true);
        // No further change is announced, so the room has to pick up the current background when
        // it is enabled.
        Assert.Equal(PropArtNames.PhotoRoom(0), DecorFixture.Shown(f.Game.photoRoom));
    }

    [Fact]
    public void AVideoUnlocksABackgroundOnlyWhenWatchedToTheEnd()
    {
        // No video to be had: the background stays locked.
        using (var none = new DecorFixture(0))
        {
            // This game gets no ad settings, and its block ends before the next one begins.
            none.Open();
            none.TapItem("Background", 3);
            none.Shell.Host.Advance(1f);
            Assert.False(none.Data.BackgroundDataManager.IsUnlocked(3));
            Assert.NotEqual(3, none.Data.BackgroundDataManager.CurrentUseId);
        }

        using var f = new DecorFixture(0, store =>
        {
            store.SetString(HouseAdSettings.FillRateKey, "1");
            // The invariant culture keeps the decimal point whatever the machine's locale.
            store.SetString(HouseAdSettings.LoadSecondsKey, AdsGame.LoadSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        });
        // Time for the first video to load before an item asks for it.
        f.Shell.Host.Advance(2f);
        f.Open();
        HouseAdNetwork network = global::KorvaneSDK.MediationManager.Instance!.Network;

        // Closed before the end: still locked.
        f.TapItem("Background", 3);
        // Waits for the button that carries the closing handler; tapping it now ends the video
        // before its full length has run.
        Until(f, () => f.Shell.Widgets().Any(w => w.Handler == "OnClickClose" && w.Name == "BtnClose"), "the video may be closed");
        f.Shell.Tap("BtnClose");
        f.Shell.Host.Advance(1f);
        Assert.False(f.Data.BackgroundDataManager.IsUnlocked(3));
        // The event goes with the reward, not with the start of the video, so an early close must
        // leave no trace of it.
        Assert.DoesNotContain("ev_ads_decor_theme_3", f.Shell.Events);

        // Watched to the end: unlocked and in use.
        Until(f, () => network.Rewarded.Ready is not null, "a new video loads");
        // The earlier video was used up, so this tap comes only after the network has another one
        // ready.
        f.TapItem("Background", 3);
        Until(f, () => f.Shell.Widget("BtnClose") is not null, "the video starts again");
        // Runs 0.2 s past the video's length, so the close that follows counts as watched to the
        // end.
        f.Shell.Host.Advance(network.Settings.RewardedSeconds + 0.2f);
        f.Shell.Tap("BtnClose");
        f.Shell.Host.Advance(1f);
        Assert.True(f.Data.BackgroundDataManager.IsUnlocked(3));
        Assert.Equal(3, f.Data.BackgroundDataManager.CurrentUseId);
        Assert.Contains("ev_ads_decor_theme_3", f.Shell.Events);
    }

    /// <summary>
    /// Returns at once if the condition already holds, unlike WaitFor, which needs a new log line.
    /// After at most 600 steps it throws with the last eight log lines, so a stuck test says what
    /// it was waiting for.
    /// </summary>
    private static void Until(DecorFixture f, Func<bool> condition, string what)
    {
        if (!f.Shell.Host.RunUntil(condition, 60 * 10)) throw new TimeoutException(what + "; log tail: " + string.Join(" | ", f.Shell.Log.TakeLast(8)));
    }
}
