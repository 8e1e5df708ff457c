using Microsoft.Xna.Framework;
using Tressora.Art.Customers;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Dump;
using Tressora.GamePlay;
using Tressora.GamePlay.Tools;
using Tressora.Tests.KorvaneSDK;
using Tressora.Tests.UI.ReducedMotion;
using Tressora.UI;

namespace Tressora.Tests.GamePlay.Tray;

/// <summary>
/// The colour names: one per palette colour, shown in a tag over a colour spray of the real tray while the mouse
/// rests on it, and gone when the pointer leaves, a press begins, the page turns or the visit ends.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ColourNameTests : IDisposable
{
    private readonly MotionFixture _f = new();

    public void Dispose() => _f.Dispose();

    private ColourNameLabel Label => _f.Shell.Ui.GamePlayUI.colourNameLabel!;

    [Fact]
    public void EveryPaletteColourHasItsOwnName()
    {
        Assert.Equal(HairPalette.Count, ColourNames.Count);
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        for (var tool = ITEM_TYPE.color_0; tool <= ITEM_TYPE.color_11; tool++)
        {
            string? name = ColourNames.NameOf(tool);
            Assert.False(string.IsNullOrWhiteSpace(name), $"{tool} has no name");
            Assert.True(names.Add(name!), $"{name} names two colours");
        }
        Assert.Null(ColourNames.NameOf(ITEM_TYPE.scissors));
        Assert.Null(ColourNames.NameOf(-1));
        Assert.Null(ColourNames.NameOf(HairPalette.Count));
    }

    [Theory]
    [InlineData(4, "Tool_color_0", "Chestnut")]
    [InlineData(4, "Tool_color_2", "Honey blonde")]
    [InlineData(4, "Tool_color_5", "Ginger")]
    [InlineData(5, "Tool_color_7", "Lavender")]
    [InlineData(5, "Tool_color_11", "Ruby red")]
    public void RestingTheMouseOnASprayShowsItsNameAboveItAndLeavingHidesIt(int page, string spray, string name)
    {
        _f.StartVisit();
        _f.TurnTrayTo(page);
        Rectangle sprayRect = Shown(spray);

        Hover(sprayRect.Center);
        Assert.Equal(name, Label.ShownName);
        Assert.True(Label.tag.Owner.ActiveInHierarchy);
        Assert.Equal(name, Label.text.Text);
        Assert.Contains($"colour name: {name} shown", _f.Shell.Log);
        // Above the spray and level with it, on screen (window y grows downwards).
        Rectangle tag = ScreenRect(Label.body);
        Assert.InRange(tag.Center.X, sprayRect.Left, sprayRect.Right);
        Assert.True(tag.Bottom <= sprayRect.Center.Y, $"tag {tag} is not above the spray {sprayRect}");
        Assert.True(tag.Top >= 0);
        // The tag takes no touch and is no widget of the dump: the spray under it still gets the pointer.
        Assert.DoesNotContain(_f.Shell.Widgets(), w => w.Name is "ColourNameLabel" or "Body" or "Name" or "Pointer");
        UiGraphic? hit = _f.Shell.Scene.Ui.Raycast(new Vector2(tag.Center.X, tag.Center.Y));
        Assert.True(hit is null || !IsUnder(hit.Transform, Label.tag), "the tag catches the pointer");

        Hover(new Point(sprayRect.Center.X, sprayRect.Top - 300));
        Assert.Null(Label.ShownName);
        Assert.False(Label.tag.Owner.ActiveSelf);
        Assert.Contains("colour name hidden", _f.Shell.Log);
    }

    [Theory]
    [InlineData(1, "Tool_shampoo")]
    [InlineData(2, "Tool_scissors")]
    [InlineData(3, "Tool_ep_thang")]
    public void OtherToolsShowNoName(int page, string tool)
    {
        _f.StartVisit();
        _f.TurnTrayTo(page);
        Hover(Shown(tool).Center);
        Assert.Null(Label.ShownName);
        Assert.False(Label.tag.Owner.ActiveSelf);

        // The focus entry point ignores them too, and a spray's own parts still name it.
        SceneObject toolObject = Object(tool);
        Label.ShowFor(toolObject);
        Assert.Null(Label.ShownName);
        _f.TurnTrayTo(4);
        Label.ShowFor(Object("Tool_color_3").Transform.Find("Picture")!.Owner);
        Assert.Equal("Platinum blonde", Label.ShownName);
        Label.ShowFor(toolObject);
        Assert.Null(Label.ShownName);
    }

    [Fact]
    public void TheKeyboardFocusOnASprayShowsItsNameAndMovingOnHidesIt()
    {
        _f.StartVisit();
        _f.TurnTrayTo(4);
        var names = new List<string?>();
        string? sprayFocused = null;
        // Tab walks the whole screen; on the spray page each spray's name shows as it takes the focus.
        for (int i = 0; i < 40; i++)
        {
            _f.Shell.Host.KeyPress(Microsoft.Xna.Framework.Input.Keys.Tab);
            _f.Shell.Host.Step();
            SceneObject? focused = _f.Shell.Scene.Ui.Focus.Focused;
            ItemController? item = focused?.GetComponent<ItemController>() ?? focused?.GetComponentInParent<ItemController>();
            bool spray = item is not null && ItemTypes.IsColor(item.type);
            if (spray) sprayFocused = ColourNames.NameOf(item!.type);
            Assert.Equal(spray ? sprayFocused : null, Label.ShownName);
            if (spray && !names.Contains(Label.ShownName)) names.Add(Label.ShownName);
        }
        Assert.Equal(new[] { "Chestnut", "Jet black", "Honey blonde", "Platinum blonde", "Auburn", "Ginger" }, names);
    }

    public static TheoryData<string> Endings => new() { "press", "page turn", "visit ends" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void TheNameGoesAwayWhen(string ending)
    {
        _f.StartVisit();
        _f.TurnTrayTo(4);
        Rectangle spray = Shown("Tool_color_1");
        Hover(spray.Center);
        Assert.Equal("Jet black", Label.ShownName);

        switch (ending)
        {
            case "press":
                _f.Shell.Host.Tap(spray.Center.X, spray.Center.Y);
                Assert.Null(Label.ShownName);
                break;
            case "page turn":
                // The keyboard focus shows the name without a pointer move; the page turning takes it away.
                Label.ShowFor(Object("Tool_color_1"));
                _f.TapHandler("OnClickNext");
                _f.Shell.Host.Step();
                Label.ShowFor(Object("Tool_color_1"));
                Assert.Null(Label.ShownName);
                _f.Shell.Host.Advance(1.2f);
                Assert.Equal(5, _f.Tray.CurrentPage);
                Assert.Null(Label.ShownName);
                break;
            default:
                // Shown by the focus, then back (Escape in the window: home, with no leave warning): no pointer takes part.
                Tressora.Data.UserData.Instance.isShowBackWarning = false;
                Label.ShowFor(Object("Tool_color_1"));
                _f.Shell.Screens.Back();
                _f.Shell.Host.Advance(2f);
                Assert.DoesNotContain("GamePlayUI", _f.Shell.OpenScreens);
                Assert.Null(Label.ShownName);
                break;
        }
        Assert.False(Label.tag.Owner.ActiveSelf);
    }

    [Fact]
    public void RestingOnASprayAllocatesNothing()
    {
        _f.StartVisit();
        _f.TurnTrayTo(4);
        Rectangle spray = Shown("Tool_color_4");
        _f.Shell.Audio.RecordPlays = false;
        for (int frame = 0; frame < 120; frame++) Wiggle(spray, frame);
        Assert.Equal("Auburn", Label.ShownName);

        long allocated = 0;
        for (int frame = 120; frame < 420; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Wiggle(spray, frame);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal("Auburn", Label.ShownName);
        Assert.Equal(0, allocated);
    }

    // A small circle inside the spray: the pointer moves every frame without leaving it.
    private void Wiggle(Rectangle spray, int frame)
    {
        _f.Shell.Host.PointerMove(spray.Center.X + 6f * MathF.Cos(frame * 0.2f), spray.Center.Y + 6f * MathF.Sin(frame * 0.2f));
        _f.Shell.Host.Step();
    }

    private void Hover(Point at)
    {
        _f.Shell.Host.PointerMove(at.X, at.Y);
        _f.Shell.Host.Step();
    }

    private Rectangle Shown(string name) =>
        (_f.Shell.Widget(name) ?? throw new InvalidOperationException($"{name} is not on screen")).Rect;

    private SceneObject Object(string name) =>
        FindUnder(_f.Tray.Transform, name)?.Owner ?? throw new InvalidOperationException($"no {name} on the tray");

    private static Transform? FindUnder(Transform root, string name)
    {
        if (root.Owner.Name == name) return root;
        for (int i = 0; i < root.ChildCount; i++)
            if (FindUnder(root.GetChild(i), name) is { } found) return found;
        return null;
    }

    // The rectangle in window pixels (no rotation on the way up).
    private static Rectangle ScreenRect(RectTransform rect)
    {
        Canvas canvas = rect.Owner.GetComponentInParent<Canvas>()!;
        Vector2 centre = canvas.ElementScreenPosition(rect);
        Vector2 size = rect.Size * new Vector2(rect.LossyScale.X, rect.LossyScale.Y) * canvas.ScaleFactor;
        return new Rectangle((int)(centre.X - size.X / 2f), (int)(centre.Y - size.Y / 2f), (int)size.X, (int)size.Y);
    }

    private static bool IsUnder(Transform t, Transform root)
    {
        for (Transform? p = t; p is not null; p = p.Parent)
            if (p == root) return true;
        return false;
    }
}
