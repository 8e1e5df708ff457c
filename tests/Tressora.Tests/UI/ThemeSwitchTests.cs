/*
 * Flips the theme switch in whole headless games and reads the result from sprites, active flags,
 * the skin and the audio records. Most tests get a game from Start, which seeds the settings of a
 * returning player, then alternate ToggleThemeInSettings with checks. AssertLook describes one
 * complete look and holds only while the theme owns the salon's backdrops; tests with the
 * decoration setting at 1 compare Backdrop instead. Games from Start are kept in a list that
 * Dispose empties of its resources at the end, so a test that closes one early has to take it off
 * the list.
 */
using Microsoft.Xna.Framework;
using Tressora.Art.Props;
using Tressora.Audio;
using Tressora.ConfigSheets;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;
using Tressora.Engine.Storage;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Styles;
using Tressora.Tests.Data;
using Tressora.Tests.KorvaneSDK;
using Tressora.UI;

namespace Tressora.Tests.UI;

/// <summary>
/// The two looks, switched as a player does it: the settings popup's theme switch on home swaps every paired picture
/// of the interface and the salon, shows the Christmas-only decorations and the snow only in the Christmas look,
/// plays each look's music, and the chosen look comes back at the next start.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ThemeSwitchTests : IDisposable
{
    /// <summary>
    /// Games still to be disposed when the test ends, in the order they were started.
    /// </summary>
    private readonly List<ShellFixture> _games = new();

    // Shown only by views a bag takes from the pool when it opens; the accessory bag's tests check their look.
    private static readonly HashSet<string> OnPooledViewsOnly = new() { "ui_item_cell" };

    /// <summary>
    /// Gives one test case per themed picture. Names in OnPooledViewsOnly are left out because no
    /// widget shows them until a bag opens, and the test's NotEmpty check would fail.
    /// </summary>
    public static TheoryData<string> ThemedPictures()
    {
        var data = new TheoryData<string>();
        foreach (string name in ThemeArt.ThemedNames)
            if (!OnPooledViewsOnly.Contains(name)) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(ThemedPictures))]
    public void TheSettingsSwitchSwapsEveryWidgetOfAPairAndBack(string plain)
    {
        ShellFixture game = Start();
        string festive = ThemeArtNames.Christmas(plain);
        // The widgets are collected once and the same objects are checked after each switch. A
        // fresh search by name would silently miss a widget that had changed to some third
        // picture.
        List<UiImage> shown = ImagesShowing(game, plain, festive);
        Assert.NotEmpty(shown); // the pair is on some screen, or this case would prove nothing
        Assert.All(shown, image => Assert.Equal(festive, image.Sprite!.Name)); // a fresh install starts in the Christmas look

        ToggleThemeInSettings(game);
        Assert.Equal((int)Configs.ThemeType.DEFAULT, GameManager.instance!.DataManager.ThemeType);
        Assert.All(shown, image => Assert.Equal(plain, image.Sprite!.Name));

        ToggleThemeInSettings(game);
        Assert.All(shown, image => Assert.Equal(festive, image.Sprite!.Name));
    }

    [Fact]
    public void DecorationsSnowBackdropsAndMusicFollowTheLook()
    {
        ShellFixture game = Start();
        AssertLook(game, christmas: true);

        ToggleThemeInSettings(game);
        AssertLook(game, christmas: false);

        ToggleThemeInSettings(game);
        AssertLook(game, christmas: true);
    }

    [Fact]
    public void WithTheDecorationScreenOnTheBackdropsStayWhileTheInterfaceSwitches()
    {
        // Start runs this action after writing its own 0 for the same key, so the 1 is what the
        // game loads.
        ShellFixture game = Start(store => store.SetInt("use_decor_system", 1));
        string before = Backdrop(game);
        // The search accepts either name of the pair, so it finds the frame before and after the
        // switch, and only the change between the two reads matters. With no such widget the index
        // throws.
        string frame = ImagesShowing(game, ScreenArtNames.PopupFrame, ThemeArtNames.Christmas(ScreenArtNames.PopupFrame))[0].Sprite!.Name;

        ToggleThemeInSettings(game);

        Assert.Equal(before, Backdrop(game));
        Assert.NotEqual(frame, ImagesShowing(game, ScreenArtNames.PopupFrame, ThemeArtNames.Christmas(ScreenArtNames.PopupFrame))[0].Sprite!.Name);
    }

    [Fact]
    public void TheSwitchPutsTheLooksSkinInUseAndTheButtonsAndTheKeyboardRingTakeTheirLooksFromIt()
    {
        ShellFixture game = Start();
        UiSystem ui = game.Scene.Ui;
        var seen = new List<string>();
        // Reads the skin, the button and the ring afresh on each call, and adds one line to the
        // list that is compared at the end.
        void Look()
        {
            UiSkin skin = ui.Skin!;
            UiButton gear = game.Widget("BtnSetting")!.Value.Widget!.GetComponent<UiButton>()!;
            Assert.NotNull(gear.StyleName);
            // Same rather than Equal: the button must hold the very style object of the skin now
            // in use, so one left over from the previous skin fails even if its values match.
            Assert.Same(skin.Get<UiButtonStyle>(gear.StyleName!), gear.Style);
            Assert.Same(skin.Get<UiFocusRingStyle>(UiFocusRingStyle.SkinName), ui.Focus.Ring.Style);
            Assert.NotNull(ui.Focus.Ring.Style.Sprite);
            // Any colour other than white is recorded as gold, so a line reads, for example,
            // "default white ring".
            seen.Add(skin.Name + (ui.Focus.Ring.Style.Color == Color.White ? " white ring" : " gold ring"));
        }

        Look();
        ToggleThemeInSettings(game);
        Look();
        ToggleThemeInSettings(game);
        Look();
        Assert.Equal(new[] { "christmas gold ring", "default white ring", "christmas gold ring" }, seen);
    }

    [Theory]
    [InlineData(Configs.ThemeType.CHRISTMAS)]
    [InlineData(Configs.ThemeType.DEFAULT)]
    public void WithTheDecorationScreenOnTheSalonASwitchLeftIsTheSalonOfTheNextStart(Configs.ThemeType before)
    {
        // A salon never chosen on the decoration screen: the one of the look the player started in.
        using var folder = new TempFolder();
        // Declared outside the first game's block because it is compared again after that game has
        // closed.
        string salon;
        // A folder handed in survives the fixture's Dispose, which lets the second game start from
        // it. The fixture skips its finished-tutorial settings for such a folder, so Returning is
        // called here directly.
        using (var first = new ShellFixture(store =>
        {
            Returning(store);
            store.SetInt("use_decor_system", 1);
            store.SetInt(PrefKeys.ThemeType, (int)before);
        }, folder: folder))
        {
            salon = Backdrop(first);
            Assert.Equal(PropArtNames.SalonBackground((int)before), salon);
            ToggleThemeInSettings(first);
            Assert.Equal(salon, Backdrop(first));
        }
        // Nothing is prepared this time: the game runs on what the first one left in the folder.
        // The first must already be disposed, since its Dispose flushes the store and the saves.
        using var second = new ShellFixture(folder: folder);
        // Proves that the switched theme was kept. Without this, an unchanged salon could simply
        // mean that the switch had been lost.
        Assert.NotEqual((int)before, GameManager.instance!.DataManager.ThemeType);
        Assert.Equal(salon, Backdrop(second));
    }

    [Theory]
    [InlineData(Configs.ThemeType.CHRISTMAS)]
    [InlineData(Configs.ThemeType.DEFAULT)]
    public void TheChosenLookComesBackAtTheNextStart(Configs.ThemeType before)
    {
        ShellFixture first = Start(store => store.SetInt(PrefKeys.ThemeType, (int)before));
        ToggleThemeInSettings(first);
        first.Tap("BtnClose");
        first.Settle();

        // A second start reads what the first one left on disk.
        int savedTheme = new SettingsStore(first.Store.FilePath).GetInt(PrefKeys.ThemeType, -1);
        // Taken off the list before being disposed by hand, so that the test's own Dispose does
        // not close it a second time. The theme was read from the file before this point, so it
        // had to be on disk without the help of the flush in Dispose.
        _games.Remove(first);
        first.Dispose();
        // This game gets a fresh folder, so the saved theme number is the only thing carried over
        // from the first.
        ShellFixture second = Start(store => store.SetInt(PrefKeys.ThemeType, savedTheme));
        // One switch was made, so the expected look is the opposite of the starting one: from
        // DEFAULT the second start must be Christmas, from CHRISTMAS it must be plain.
        bool christmas = before == Configs.ThemeType.DEFAULT;
        AssertLook(second, christmas);
        string frame = christmas ? ThemeArtNames.Christmas(ScreenArtNames.PopupFrame) : ScreenArtNames.PopupFrame;
        Assert.All(ImagesShowing(second, ScreenArtNames.PopupFrame, ThemeArtNames.Christmas(ScreenArtNames.PopupFrame)),
            image => Assert.Equal(frame, image.Sprite!.Name));
    }

    // ---------------------------------------------------------------- helpers

    private void AssertLook(ShellFixture game, bool christmas)
    {
        SceneObject root = game.Ui.Owner;
        foreach (string decoration in new[] { "XmasGarland", "XmasSnowDrift" })
        {
            // The decoration has to exist under home in both looks; only its own active flag may
            // differ.
            SceneObject? shown = game.Ui.GetHome.Transform.Find(decoration)?.Owner;
            Assert.NotNull(shown);
            Assert.Equal(christmas, shown!.ActiveSelf);
        }
        var images = new List<UiImage>();
        // Inactive widgets are included because in the plain look the decorations are hidden, and
        // the search would otherwise miss exactly those it has to check.
        root.GetComponentsInChildren(images, includeInactive: true);
        // An image without a sprite yields null, which is not equal to true, so it is left out
        // instead of throwing.
        List<UiImage> decorations = images.FindAll(i => i.Sprite?.Name.StartsWith(ThemeArtNames.ChristmasOnlyPrefix, StringComparison.Ordinal) == true);
        Assert.NotEmpty(decorations);
        Assert.All(decorations, d => Assert.Equal(christmas, d.Owner.ActiveSelf));

        Assert.Equal(christmas, game.Session.Salon.Game.snow1!.ActiveSelf);
        Assert.Equal(christmas, game.Session.Salon.Game.snow2!.ActiveSelf);
        // The picture names take a number for the salon: 1 gives the Christmas pictures, 0 the
        // plain ones.
        int salon = christmas ? 1 : 0;
        Assert.Equal(PropArtNames.SalonBackground(salon), Backdrop(game));
        Assert.Equal(PropArtNames.SalonBackgroundBlur(salon), game.Session.Salon.Game.BGBlur!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal(PropArtNames.PhotoRoom(salon), game.Session.Salon.Game.photoRoom!.GetComponent<SpriteRenderer>()!.Sprite!.Name);

        string music = christmas ? AudioManager.BGM_CHRISTMAS : AudioManager.BGM;
        Assert.Equal(music, AudioManager.inst!.CurrentMusicName);
        // The name above is what the manager reports; this is what the backend was really told to
        // play. Keeping to looping plays passes over one-shot sounds started after the music.
        Assert.Equal(music, game.Audio.Played.Last(p => p.Loop).ClipName);
    }

    /// <summary>
    /// Name of the picture the salon's background renderer holds at this moment, so callers read it
    /// again after each switch.
    /// </summary>
    private static string Backdrop(ShellFixture game) =>
        game.Session.Salon.Game.BG.Transform.Find("bgPicture")!.Owner.GetComponent<SpriteRenderer>()!.Sprite!.Name;

    /// <summary>
    /// Finds widgets showing either picture of a pair, including those on closed screens, so the
    /// result does not depend on the current look or on what is open.
    /// </summary>
    private static List<UiImage> ImagesShowing(ShellFixture game, string plain, string festive)
    {
        var images = new List<UiImage>();
        game.Ui.Owner.GetComponentsInChildren(images, includeInactive: true);
        return images.FindAll(i => i.Sprite?.Name == plain || i.Sprite?.Name == festive);
    }

    /// <summary>Home's gear, then the theme switch in the settings popup, tapped where they are on screen.</summary>
    private static void ToggleThemeInSettings(ShellFixture game)
    {
        // The popup stays open after a switch, so only the first call has to go through the gear;
        // later calls tap the switch straight away.
        if (!game.OpenScreens.Contains("popupSetting"))
        {
            game.Tap("BtnSetting");
            // Tap throws when its widget is not on screen, so the popup's opening has to finish
            // first.
            game.Settle();
        }
        game.Tap("BtnTheme");
        game.Host.Advance(0.2f);
    }

    /// <summary>
    /// A returning player who has answered the theme question and done the tutorials, at home, with the decoration
    /// screen off unless <paramref name="more"/> turns it on.
    /// </summary>
    private ShellFixture Start(Action<SettingsStore>? more = null)
    {
        // The action runs before the session starts, so the game loads with these values. No theme
        // is written here, which leaves a fresh store in the Christmas look unless the caller sets
        // one.
        var game = new ShellFixture(store =>
        {
            Returning(store);
            store.SetInt("use_decor_system", 0); // the theme owns the salon's backdrops
            more?.Invoke(store);
        });
        _games.Add(game);
        return game;
    }

    /// <summary>
    /// Shared by Start and the test that builds its own fixtures; it must run while the store is
    /// being prepared, before the game reads it.
    /// </summary>
    private static void Returning(SettingsStore store)
    {
        store.SetInt(PrefKeys.IsDoneItemTut, 1);
        store.SetInt(PrefKeys.IsDoneAccessoryTut, 1);
        store.SetString(PrefKeys.CurrentVersion, GameManager.AppVersion);
        store.SetInt(PrefKeys.IsAskTheme, 1);
    }

    public void Dispose()
    {
        // Newest first, so that the shared-state scopes the fixtures entered are left in the
        // reverse order.
        for (int i = _games.Count - 1; i >= 0; i--) _games[i].Dispose();
    }
}
