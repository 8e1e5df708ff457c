using Tressora.Art.Props;
using Tressora.Engine.UI;
using Tressora.Tests.KorvaneSDK;

namespace Tressora.Tests.GamePlay.BackgroundBag;

/// <summary>The backdrop views are made when the picture step first opens the bag, after the look was applied: they still take it.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class BagThemeTests : IDisposable
{
    private readonly BagFixture _f = new();

    [Fact]
    public void ViewsMadeAfterTheLookWasAppliedShowTheChristmasCells()
    {
        _f.TapDone();
        if (_f.Shell.Widget("BtnBgBag") is not null)
        {
            _f.Shell.Tap("BtnBgBag"); // the pop-up bag makes its views when it first opens
            _f.Shell.Settle();
        }
        Assert.NotEmpty(_f.Bag.listItemBag);
        string festive = ThemeArtNames.Christmas(PropArtNames.ItemCell);
        Assert.All(_f.Bag.listItemBag, view => Assert.Equal(festive, view.Owner.GetComponent<UiImage>()!.Sprite!.Name));
    }

    public void Dispose() => _f.Dispose();
}
