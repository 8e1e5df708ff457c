/*
 * Checks where, when and with what sorting the salon's change effects play, and how the customer's
 * picture backdrop slides and scales. Effect maps a short name to the call that shows an effect,
 * the particle system it should start and the expected rules, so one theory covers the item,
 * clothes and decor effects. The earring effect has its own test because it plays two systems and
 * takes no sorting arguments. Time moves only when a test advances the host, so the slide can be
 * checked midway.
 */
using Microsoft.Xna.Framework;
using Tressora.Engine.Particles;
using Tressora.Engine.Rendering;
using Tressora.GamePlay;
using Tressora.Tests.KorvaneSDK;

namespace Tressora.Tests.GamePlay.Visit;

/// <summary>The change effects of accessories, clothes, decorations and tool sets, and the customer's picture backdrop.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ChangeEffectTests
{
    /// <summary>
    /// Away from the origin on both axes, so an effect left at its default place cannot pass by
    /// chance.
    /// </summary>
    private static readonly Vector3 At = new(1f, 2f, 0f);

    /// <summary>
    /// The parts are the call under test, the system it should start, whether the remote switch can
    /// silence it, and how far below the asked point it plays. Clothes asked for at (1, 2, 0) must
    /// play at (1, -1, 0).
    /// </summary>
    private static (Action<GameController> show, Func<EffectItemController, ParticleSystem?> system, bool gated, float dropY) Effect(string name) =>
        name switch
        {
            "item0" => (g => g.ShowFxChangeItem0(At, "UI", 10), e => e.particleChangeItem0, true, 0f),
            "item1" => (g => g.ShowFxChangeItem1(At, "UI", 10), e => e.particleChangeItem1, true, 0f),
            "item2" => (g => g.ShowFxChangeItem2(At, "UI", 10), e => e.particleChangeItem2, true, 0f),
            "clothes" => (g => g.ShowFxChangeClothes(At, "UI", 10), e => e.particleChangeClothes, true, 3f),
            "background" => (g => g.ShowFxChangeDecorBackground(At, "UI", 10), e => e._particleChangeDecorBackground, false, 0f),
            "table" => (g => g.ShowFxChangeDecorTable(At, "UI", 10), e => e._particleChangeDecorTable, false, 0f),
            "chair" => (g => g.ShowFxChangeDecorChair(At, "UI", 10), e => e._particleChangeDecorChair, false, 0f),
            _ => throw new ArgumentOutOfRangeException(nameof(name)),
        };

    [Theory]
    [InlineData("item0", true)]
    [InlineData("item0", false)]
    [InlineData("item1", false)]
    [InlineData("item2", true)]
    [InlineData("clothes", true)]
    [InlineData("clothes", false)]
    [InlineData("background", false)]
    [InlineData("table", false)]
    [InlineData("chair", true)]
    public void ItemEffectsFollowTheRemoteSwitchDecorEffectsAlwaysPlayWhereAndHowTheyAreAsked(string name, bool switchOn)
    {
        // The fixture runs this callback before it builds the salon, so the switch is already
        // stored when the game objects come to life.
        using var f = new VisitFixture(store => store.SetInt("show_vfx_select_item", switchOn ? 1 : 0));
        f.Visit(0);
        var (show, pick, gated, dropY) = Effect(name);
        ParticleSystem system = pick(f.Game.effectItemController)!;

        show(f.Game);

        // An ungated effect ignores the switch: "background" with the switch off gives false ||
        // !false, so it plays, while "item1" gives false || !true and stays still.
        bool plays = switchOn || !gated;
        Assert.Equal(plays, system.IsPlaying);
        if (!plays) return;
        Assert.Equal(At - new Vector3(0f, dropY, 0f), system.Transform.Position);
        var below = new List<ParticleSystem>();
        system.Owner.GetComponentsInChildren(below, includeInactive: true);
        // Makes sure there is at least one nested system, so the sorting check below cannot pass
        // on the root alone.
        Assert.Contains(below, s => s != system);
        Assert.All(below, s => Assert.Equal(("UI", 10), (s.SortingLayerName, s.SortingOrder)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheEarringEffectSparklesAtBothEarsWithItsOwnSorting(bool switchOn)
    {
        using var f = new VisitFixture(store => store.SetInt("show_vfx_select_item", switchOn ? 1 : 0));
        f.Visit(0);
        EffectItemController fx = f.Game.effectItemController;
        // Read before the effect plays, since the call passes no layer or order and must leave
        // this sorting alone.
        var before = (fx.particleChangeEarringLeft!.SortingLayerName, fx.particleChangeEarringLeft.SortingOrder);

        f.Game.ShowFxChangeEarring(At);

        Assert.Equal(switchOn, fx.particleChangeEarringLeft.IsPlaying);
        Assert.Equal(switchOn, fx.particleChangeEarringRight!.IsPlaying);
        if (!switchOn) return;
        // The ears lie 2 units to each side of the asked point: from (1, 2, 0) the sparkles go to
        // (-1, 2, 0) and (3, 2, 0).
        Assert.Equal(At - new Vector3(2f, 0f, 0f), fx.particleChangeEarringLeft.Transform.Position);
        Assert.Equal(At + new Vector3(2f, 0f, 0f), fx.particleChangeEarringRight.Transform.Position);
        Assert.Equal(before, (fx.particleChangeEarringLeft.SortingLayerName, fx.particleChangeEarringLeft.SortingOrder));
    }

    [Fact]
    public void TheBackdropSlidesInChangesAndGrowsFromItsFittedSizeForTheCapture()
    {
        using var f = new VisitFixture();
        f.Visit(0);
        BackgroundCaptureController backdrop = f.Game.character!.bgCaptureController!;
        var picture = backdrop._background;
        Assert.False(backdrop._maskCapture!.ActiveSelf || backdrop._maskPhotoRoom!.ActiveSelf || picture.Owner.ActiveSelf);
        // The scale before any capture is the base for the 1.1 factor checked at the end.
        Vector3 fitted = picture.LocalScale;

        backdrop.ShowBackground();
        Assert.True(backdrop._maskPhotoRoom.ActiveSelf && picture.Owner.ActiveSelf);
        Assert.False(backdrop._maskCapture.ActiveSelf);
        Assert.Equal(new Vector3(0f, 13.63f, 0f), picture.LocalPosition);
        f.Host.Advance(0.5f);
        Assert.InRange(picture.LocalPosition.Y, 0.01f, 13.6f);

        // A new backdrop mid-slide starts its own slide from the top.
        Sprite other = Tressora.Core.GameReference.instance!.bgList[3].bgSprList;
        backdrop.ChangeBackgroundSprite(other);
        Assert.Same(other, backdrop._backgroundSprite.Sprite);
        Assert.Equal(new Vector3(0f, 13.63f, 0f), picture.LocalPosition);
        // The first slide would have run 1.1 seconds by now, as long as the restarted one needs to
        // reach zero below. A picture still above zero therefore shows that the slide really began
        // again.
        f.Host.Advance(0.6f);
        Assert.True(picture.LocalPosition.Y > 0.01f);
        f.Host.Advance(0.5f);
        Assert.Equal(Vector3.Zero, picture.LocalPosition);

        // The second round shows that the growth starts from the fitted size and does not build
        // up: scaling the current size would give 1.21 times the fitted one.
        for (int i = 0; i < 2; i++)
        {
            backdrop.ChangeBackgroundToCaptureMode();
            Assert.False(backdrop._maskPhotoRoom.ActiveSelf);
            Assert.True(backdrop._maskCapture.ActiveSelf);
            Assert.Equal(fitted.X * 1.1f, picture.LocalScale.X, 4);
            Assert.Equal(fitted.Y * 1.1f, picture.LocalScale.Y, 4);
        }
    }
}
