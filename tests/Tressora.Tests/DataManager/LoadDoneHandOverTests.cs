/*
 * Runs LoadDoneHandOver in a hand-built scene and checks which screen the player ends on. The
 * constructor wires the manager, game, UI and profile as they stand when loading ends: home screen
 * showing, game and block screen off. A test then sets IsNewUser and the remote gameplay_new
 * value, starts the hand-over and moves time on with Run, since the switch to the game happens in
 * delayed steps. The scene and the profile write to one shared log, which shows whether the remote
 * value was read.
 */
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Core;
using Tressora.GamePlay;
using Tressora.Tests.Data;
using Tressora.Tests.KorvaneSDK;
using Tressora.UI;

namespace Tressora.Tests.DataManager;

/// <summary>The end of loading in a small game scene: new players may go straight into a first visit.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LoadDoneHandOverTests : IDisposable
{
    private readonly PrefsFixture _prefs = new();
    private readonly List<string> _log = new();
    private readonly Scene _scene;
    private readonly GameManager _manager;
    private readonly UIController _ui;
    private readonly GameController _game;
    private readonly SceneObject _oldCustomer;
    private readonly Tressora.Data.DataManager _data;

    public LoadDoneHandOverTests()
    {
        _scene = new Scene(seed: 7, log: new GameLog(_log.Add));
        GameWorld.Use(_scene);
        SceneObject root = _scene.CreateObject("GameManager");
        _manager = root.AddComponent<GameManager>();

        _game = _scene.CreateObject("GameController").AddComponent<GameController>();
        _game.characterHolder = _scene.CreateObject("characterHolder", _game.Transform);
        // Stands for a customer left in the holder; a first visit must clear it away, while
        // staying at home must not.
        _oldCustomer = _scene.CreateObject("customer", _game.characterHolder.Transform);
        _game.Owner.SetActive(false);

        _ui = _scene.CreateObject("UIController").AddComponent<UIController>();
        _ui.HomeUI = _scene.CreateObject("HomeUI", _ui.Transform).AddComponent<HomeUIController>();
        _ui.home = _ui.HomeUI;
        _ui.GamePlayUI = _scene.CreateObject("GamePlayUI", _ui.Transform).AddComponent<GamePlayUIController>();
        _ui.GamePlayUI.Owner.SetActive(false);
        _ui.popupDaily = _scene.CreateObject("popupDaily", _ui.Transform).AddComponent<DailyUIController>();
        _ui.blockScreen = _scene.CreateObject("blockScreen", _ui.Transform);
        _ui.blockScreen.SetActive(false);

        _manager.gameController = _game;
        _manager.uiController = _ui;
        _manager.userData = new UserData(_prefs.Folder, new FixedClock(2024, 3, 5), _log.Add);
        _manager.userData.initDataStart();
        _data = root.AddComponent<Tressora.Data.DataManager>();
        _manager.DataManager = _data;
        // Comes after the components are created and assigned, so that the services are bound over
        // the complete scene.
        GameServices.Of(_manager).BindAll(_scene);
        // Drops the lines written during set-up, so the tests see only those of the hand-over.
        _log.Clear();
    }

    /// <summary>
    /// Moves the scene on in steps of 0.05 s. Rounding of the float sum may add a step, so
    /// Run(0.6f) gives 0.60 or 0.65 s, both still short of the 0.66 s at which the game appears.
    /// </summary>
    private void Run(float seconds)
    {
        for (float t = 0f; t < seconds; t += 0.05f) _scene.Step(0.05f);
    }

    /// <summary>
    /// 1 and 4 are the ends of the range that names a first customer.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void NewPlayerWithAFirstVisitGoesStraightIntoIt(int gameplayNew)
    {
        _manager.IsNewUser = true;
        _prefs.Store.SetInt("gameplay_new", gameplayNew);
        new LoadDoneHandOver(_manager, _ui).Run();

        Assert.Equal(5, UserData.Instance.lastDayLogin2); // the new-day reset ran and saved
        Assert.True(SaveSystem.Flush(_prefs.Folder));
        Assert.True(File.Exists(Path.Combine(_prefs.Folder, "player.data")));
        Assert.Contains("data gameplay_new: " + gameplayNew, _log);
        // These two hold at once, before any time has passed: input is covered and the old
        // customer gone while the home screen still shows.
        Assert.True(_ui.blockScreen.ActiveSelf);
        Assert.True(_oldCustomer.IsDestroyed);

        Run(0.6f);
        Assert.False(_game.Owner.ActiveSelf); // not before 0.66 s
        Run(0.1f);
        Assert.True(_game.Owner.ActiveSelf && _ui.GamePlayUI.Owner.ActiveSelf);
        Assert.False(_ui.HomeUI.Owner.ActiveSelf);
        Assert.True(_ui.blockScreen.ActiveSelf);
        // Brings the total to about 1.75 s; the block screen outlasts the switch and is off by
        // then.
        Run(1.05f);
        Assert.False(_ui.blockScreen.ActiveSelf);
    }

    /// <summary>
    /// A new player with a value just outside 1 to 4 stays at home, and so does a returning player
    /// even with the valid value 2.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(true, 5)]
    [InlineData(false, 2)]
    public void OtherwiseTheHomeScreenStays(bool isNewUser, int gameplayNew)
    {
        _manager.IsNewUser = isNewUser;
        _prefs.Store.SetInt("gameplay_new", gameplayNew);
        new LoadDoneHandOver(_manager, _ui).Run();
        // Longer than the whole switch takes, so one that came late would be seen.
        Run(2f);

        Assert.True(_ui.HomeUI.Owner.ActiveSelf);
        Assert.False(_ui.blockScreen.ActiveSelf || _game.Owner.ActiveSelf);
        Assert.False(_oldCustomer.IsDestroyed);
        // A returning player's start never even reads the remote switch.
        Assert.Equal(isNewUser, _log.Any(line => line.StartsWith("data gameplay_new: ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The manager is destroyed and the scene stepped while the store is still in place; only then
    /// does the fixture replace the hub and delete the folder.
    /// </summary>
    public void Dispose()
    {
        _manager.Owner.Destroy();
        _scene.Step(0.02f);
        _prefs.Dispose();
    }
}
