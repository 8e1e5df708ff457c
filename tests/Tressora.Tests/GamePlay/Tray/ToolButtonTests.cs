/*
 * Checks the tray's tool buttons: the page each one sits on, how a tap raises it and sets the
 * game's chosen tool, which pictures a tool set loads, and how the marks on new tools disappear
 * for good. Choice and touch flags change at once on a tap, while the picture moves over time, so
 * positions are checked after advancing the clock. Tool sets are numbered from 0 but their folders
 * from 1, so set 2 loads from Tool3. A set change normally arrives as a ChangeDecorToolEvent
 * published on the static GameHub, with no direct call to the buttons.
 */
using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Core;
using Tressora.Engine.Particles;
using Tressora.Engine.Rendering;
using Tressora.GamePlay;
using Tressora.Helpers;
using Tressora.Tests.KorvaneSDK;

namespace Tressora.Tests.GamePlay.Tray;

[Collection(GameStaticsCollection.Name)]
public sealed class ToolButtonTests : IDisposable
{
    private readonly TrayFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void EveryToolHasOneButtonOnThePageAPlayerExpects()
    {
        var pages = new Dictionary<ITEM_TYPE, int>();
        // Dictionary.Add throws on a key it already holds, so a second button for the same tool
        // fails the test here.
        foreach (ItemController item in _f.Tray.AllItems) pages.Add(item.type, _f.PageOf(item));

        Assert.Equal(24, pages.Count);
        for (int type = 1; type <= 24; type++)
        {
            var tool = (ITEM_TYPE)type;
            // Arms are tried from the top, so each upper bound takes only what the earlier ones
            // left. The bounds rely on the numeric order of ITEM_TYPE: color_5 still matches the
            // fourth arm, while color_7 falls through to page 5.
            int expected = tool switch
            {
                <= ITEM_TYPE.dryer => 1,
                <= ITEM_TYPE.hair_growth => 2,
                <= ITEM_TYPE.xoan_2 => 3,
                <= ITEM_TYPE.color_5 => 4,
                _ => 5,
            };
            Assert.Equal(expected, pages[tool]);
        }
        // pageList counts from 0, so index 6 is page 7, the last one, and index 5 below is page 6.
        Assert.True(_f.Tray.btnDone!.Transform.IsChildOf(_f.Tray.pageList[6].Transform));
        // The accessory page carries the five bag buttons.
        var handlers = new List<Tressora.Engine.UI.Dump.UiHandler>();
        _f.Tray.pageList[5].GetComponentsInChildren(handlers, includeInactive: true);
        Assert.Equal(new[] { "OnClickBag(0)", "OnClickBag(1)", "OnClickBag(2)", "OnClickBag(3)", "OnClickBag(4)" }, handlers.Select(h => h.Handler));
    }

    [Fact]
    public void TappingAToolRaisesItAndChoosesItAndTappingAnotherLowersTheFirst()
    {
        // Gives the score a fixed starting point, so that the range checked after the tap measures
        // that single tap.
        _f.Game.pictureScore = ScoreConfig.MIN_SCORE;
        ItemController shampoo = _f.Button(ITEM_TYPE.shampoo);
        ItemController water = _f.Button(ITEM_TYPE.water);

        _f.TapButton(shampoo);
        Assert.True(shampoo.isChoice);
        Assert.Equal(ITEM_TYPE.shampoo, _f.Game._typeChoice);
        // A raised button is closed to input twice over, through the button and through its
        // picture; lowering it must undo both, as checked after the water tap.
        Assert.False(shampoo.thisBtn.Interactable);
        Assert.False(shampoo.spr.RaycastTarget);
        Assert.InRange(_f.Game.pictureScore, 52, 56);
        // Long enough for the rise to end; only then do the picture's height and the half-size
        // shadow have their final values.
        _f.Host.Advance(0.6f);
        Assert.Equal(ItemController.RaisedY, shampoo.spr.Rect.AnchoredPosition.Y, 2);
        Assert.Equal(0.5f, shampoo.sprShadow.Transform.LocalScale.X, 3);
        Assert.True(shampoo.anim!.IsPlaying(ItemController.IdleClipName));

        // A raised button ignores taps: no new score, still raised.
        int score = _f.Game.pictureScore;
        _f.TapButton(shampoo);
        Assert.Equal(score, _f.Game.pictureScore);
        Assert.True(shampoo.isChoice);

        // Only one tool is raised at a time: choosing the water lowers the shampoo without any
        // call to it. Its flags flip at once, and its picture is back at height 0 only after the
        // next advance.
        _f.TapButton(water);
        Assert.True(water.isChoice);
        Assert.False(shampoo.isChoice);
        Assert.True(shampoo.thisBtn.Interactable);
        Assert.True(shampoo.spr.RaycastTarget);
        Assert.False(shampoo.anim.IsPlaying());
        Assert.Equal(0f, shampoo.spr.Transform.LocalRotation, 3); // the wobble is rewound
        Assert.Equal(ITEM_TYPE.water, _f.Game._typeChoice);
        _f.Host.Advance(0.6f);
        Assert.Equal(0f, shampoo.spr.Rect.AnchoredPosition.Y, 2);
        Assert.Equal(1f, shampoo.sprShadow.Transform.LocalScale.X, 3);

        // The shower head's picture never takes touches, raised or not.
        _f.Tray.BackAllItemToNormal();
        Assert.False(water.isChoice);
        Assert.False(water.spr.RaycastTarget);
    }

    [Fact]
    public void APageTurnLowersTheRaisedToolAndClearsTheChoice()
    {
        ItemController comb = _f.Button(ITEM_TYPE.comb);
        // The comb is on page 2, so the tray has to turn there before the button can be tapped.
        _f.ShowPageOf(comb);
        _f.TapButton(comb);
        Assert.Equal(ITEM_TYPE.comb, _f.Game._typeChoice);

        _f.Swipe(600f);
        // Checked without settling: the tool must drop as the turn starts, not when the slide
        // ends.
        Assert.False(comb.isChoice);
        Assert.Equal(ITEM_TYPE.NULL, _f.Game._typeChoice);
    }

    /// <summary>
    /// The folder and the number in the name are both toolSet + 1. Sprays add their colour's
    /// number, also counted from 1, so color_11 in set 2 gives hairspray_3-12. Their shadow leaves
    /// the colour out, and all sprays of a set can share it: color_0 and color_11 both expect
    /// hairspray_1-shadow.
    /// </summary>
    [Theory]
    [InlineData(ITEM_TYPE.shampoo, 2, "DecorLayer/Tool/Tool3/shampoo_3", "DecorLayer/Tool/Tool3/shampoo_3-shadow", "ev_tool_shampoo")]
    [InlineData(ITEM_TYPE.water, 0, "DecorLayer/Tool/Tool1/showerHead_1", "DecorLayer/Tool/Tool1/showerHead_1-shadow", "ev_tool_shower")]
    [InlineData(ITEM_TYPE.hair_growth, 2, "DecorLayer/Tool/Tool3/itemMoctoc_3", "DecorLayer/Tool/Tool3/itemMoctoc_3-shadow", "ev_tool_hairgrowth")]
    [InlineData(ITEM_TYPE.xoan_2, 0, "DecorLayer/Tool/Tool1/mayBenToc02_1", "DecorLayer/Tool/Tool1/mayBenToc02_1-shadow", "ev_tool_braid_2")]
    [InlineData(ITEM_TYPE.color_0, 0, "DecorLayer/Tool/Tool1/hairspray_1-1", "DecorLayer/Tool/Tool1/hairspray_1-shadow", "ev_tool_hairspray_1")]
    [InlineData(ITEM_TYPE.color_11, 0, "DecorLayer/Tool/Tool1/hairspray_1-12", "DecorLayer/Tool/Tool1/hairspray_1-shadow", "ev_tool_hairspray_12")]
    [InlineData(ITEM_TYPE.color_11, 2, "DecorLayer/Tool/Tool3/hairspray_3-12", "DecorLayer/Tool/Tool3/hairspray_3-shadow", "ev_tool_hairspray_12")]
    public void ToolSetsLoadPicturesFromTheirNumberedFolder(ITEM_TYPE type, int toolSet, string picture, string shadow, string eventName)
    {
        ItemController item = _f.Button(type);
        item.ChangeTool(toolSet);
        Assert.Equal(picture, item.spr.Sprite!.Name);
        Assert.Equal(shadow, item.sprShadow.Sprite!.Name);
        // The event name depends on the tool alone: color_11 expects the same one in sets 0 and 2.
        Assert.Equal(eventName, ItemController.EventName(type));
    }

    [Theory]
    [InlineData(ITEM_TYPE.NULL)]
    [InlineData(ITEM_TYPE.pickup_item)]
    public void OtherItemsHaveNoPictureAndNoEvent(ITEM_TYPE type)
    {
        // The two name lookups answer with an empty string and the event lookup with null, so
        // callers have to test for them differently.
        Assert.Equal("", ItemController.ToolName(type, 1));
        Assert.Equal("", ItemController.ToolShadowName(type, 1));
        Assert.Null(ItemController.EventName(type));
    }

    [Fact]
    public void ANewToolSetChangesEveryButtonAndBoxAndAMissingPictureKeepsTheOldOne()
    {
        GameHub.Instance.Publish(new ChangeDecorToolEvent(2));
        foreach (ItemController item in _f.Tray.AllItems)
            Assert.StartsWith("DecorLayer/Tool/Tool3/", item.spr.Sprite!.Name);
        var boxes = new List<BoxOfItemsController>();
        // Inactive objects are included so that boxes which are switched off are counted and
        // checked as well.
        _f.Tray.Owner.GetComponentsInChildren(boxes, includeInactive: true);
        Assert.Equal(7, boxes.Count);
        foreach (BoxOfItemsController box in boxes)
            Assert.Equal("DecorLayer/Tool/Tool3/boxItem", box.GetComponent<Tressora.Engine.UI.UiImage>()!.Sprite!.Name);

        // Set number 5 points to folder Tool6. When the lookup finds no picture there, the button
        // must keep its Tool3 sprite and not go blank.
        GameHub.Instance.Publish(new ChangeDecorToolEvent(5)); // no pictures drawn for set 6
        Assert.Equal("DecorLayer/Tool/Tool3/shampoo_3", _f.Button(ITEM_TYPE.shampoo).spr.Sprite!.Name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ANewToolSetSparklesOnTheWashingToolsWhenTheSwitchAllows(bool switchOn)
    {
        // Written in both cases, so the result does not depend on a default or on a value stored
        // earlier.
        GamePrefs.Store.SetInt("show_vfx_select_item", switchOn ? 1 : 0);
        _f.Scene.CreateObject("Main Camera").AddComponent(new Camera { OrthographicSize = 10f });
        ParticleSystem NewSystem(string name) => _f.Scene.CreateObject(name).AddComponent<ParticleSystem>();
        var fx = _f.Scene.CreateObject("Fx").AddComponent(new EffectItemController
        {
            particleChangeItem0 = NewSystem("Item0"),
            particleChangeItem1 = NewSystem("Item1"),
            particleChangeItem2 = NewSystem("Item2"),
        });
        // Has to be in place before the event is published, because the bursts are played while
        // the event is handled.
        _f.Game.effectItemController = fx;

        GameHub.Instance.Publish(new ChangeDecorToolEvent(2));

        // The switch governs only the sparkle; the pictures change either way.
        Assert.Equal("DecorLayer/Tool/Tool3/shampoo_3", _f.Button(ITEM_TYPE.shampoo).spr.Sprite!.Name);
        ParticleSystem shampoo = fx.particleChangeItem0!, water = fx.particleChangeItem1!, towel = fx.particleChangeItem2!;
        Assert.Equal(switchOn, shampoo.IsPlaying);
        Assert.Equal(switchOn, water.IsPlaying);
        Assert.Equal(switchOn, towel.IsPlaying);
        // Position and sorting are checked only for bursts that have played.
        if (!switchOn) return;
        // One row of buttons: the shower's burst sits 1.75 above its button, the towel's 0.25 below, each at its own button.
        Assert.Equal(1.75f, water.Transform.Position.Y - shampoo.Transform.Position.Y, 3);
        Assert.Equal(-0.25f, towel.Transform.Position.Y - shampoo.Transform.Position.Y, 3);
        Assert.True(shampoo.Transform.Position.X < water.Transform.Position.X && water.Transform.Position.X < towel.Transform.Position.X);
        Assert.Equal(("UI", 10), (water.SortingLayerName, water.SortingOrder));
    }

    [Fact]
    public void ATrayEnabledLaterShowsTheToolSetInUse()
    {
        // Switching off the tray's parent makes the tray and everything under it inactive, while
        // their own active flags stay as they were.
        SceneObject frame = _f.Tray.Transform.Parent!.Owner;
        frame.SetActive(false);
        GameHub.Instance.Publish(new ChangeDecorToolEvent(2)); // missed while hidden
        // Stores the set in use without publishing another event. The Tool3 box seen after the
        // frame is switched on can therefore only come from this stored value, read on enabling.
        _f.Data.ToolDataManager.Use(2);
        frame.SetActive(true);
        var box = _f.Tray.pageList[0].GetComponentInChildren<BoxOfItemsController>()!;
        Assert.Equal("DecorLayer/Tool/Tool3/boxItem", box.GetComponent<Tressora.Engine.UI.UiImage>()!.Sprite!.Name);
    }

    [Fact]
    public void TheBraidingMarksGoOnTheFirstTapAndStayGoneAfterARestart()
    {
        ItemController braid = _f.Button(ITEM_TYPE.xoan_1);
        ItemController twist = _f.Button(ITEM_TYPE.xoan_2);
        // Index 0 is the mark of xoan_1 and index 1 that of xoan_2. The profile flags mean "still
        // new", so a tap turns them to false.
        Assert.True(_f.Tray.newIconList[0]!.ActiveSelf);
        Assert.True(_f.Tray.newIconList[1]!.ActiveSelf);

        _f.ShowPageOf(braid);
        _f.TapButton(braid);
        Assert.False(_f.Tray.newIconList[0]!.ActiveSelf);
        Assert.True(_f.Tray.newIconList[1]!.ActiveSelf);
        Assert.False(_f.Profile.isNewXoan1New[0]);

        // A second UserData reading the same folder stands for the restart: it sees only what the
        // tap wrote to disk, not the profile in memory. The untouched xoan_2 must still load as
        // new.
        var reloaded = new UserData(_f.DataFolder);
        reloaded.loadDataStart();
        Assert.False(reloaded.isNewXoan1New[0]);
        Assert.True(reloaded.isNewXoan2New[0]);

        _f.Host.Advance(0.6f);
        // No page turn is needed, since both braiding tools are on page 3.
        _f.TapButton(twist);
        Assert.False(_f.Tray.newIconList[1]!.ActiveSelf);
        Assert.False(_f.Profile.isNewXoan2New[0]);
    }
}
