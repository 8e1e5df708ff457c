/*
 * Builds one button at a time that finds its style by name in the scene's skin, puts it into a
 * state and reads the resulting look. The constructor sets the skin before any button exists, and
 * the button helper steps once so the first look is applied. Input and property changes are
 * followed by a step before looks or cursor are read. Scale and lift are read from the rectangle's
 * look values, tint from the face colour and fading from a canvas group.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Tressora.Engine.Hosting;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Styles;

namespace Tressora.Engine.Tests.UI;

/// <summary>
/// Buttons whose looks come from the scene's skin, driven by real pointer and key input: each state's look, which
/// state wins, the hand cursor over what can be pressed, and a change of skin reaching buttons already built.
/// </summary>
public class UiSkinTests
{
    // Every state of "pill" has a look of its own, so the look shown names the state that won.
    private static readonly UiButtonStyle Pill = new()
    {
        Pressed = new UiButtonLook { Scale = 0.9f },
        Hovered = new UiButtonLook { Scale = 1.1f, Offset = new Vector2(0f, 8f) },
        Focused = new UiButtonLook { Scale = 1.2f },
        Disabled = new UiButtonLook { Tint = new Color(100, 100, 100, 255), Alpha = 0.5f },
        Selected = new UiButtonLook { Offset = new Vector2(0f, 20f) },
    };

    private readonly HeadlessHost _host = new(width: 540, height: 960);
    private readonly Canvas _canvas;
    /// <summary>
    /// Belongs to the test instance, since one test adds to it and a shared skin would then refuse
    /// the same name the next time.
    /// </summary>
    private readonly UiSkin _skin = new UiSkin("plain").Add("pill", Pill);

    public UiSkinTests()
    {
        _canvas = UiFactory.CreateCanvas(_host.Scene, "Canvas");
        _host.Scene.Ui.UseSkin(_skin);
    }

    // 200 × 100 units in the window's middle: 100 × 50 pixels around (270, 480) at this window's half scale.
    private UiButton Button(string name = "Pill", Color? face = null)
    {
        UiButton button = UiFactory.CreateButton(_canvas.Transform, name, null, Vector2.Zero, new Vector2(200f, 100f), () => { });
        button.TargetGraphic!.Color = face ?? new Color(200, 100, 50, 255);
        button.StyleName = "pill";
        _host.Step();
        return button;
    }

    /// <summary>
    /// Moves the pointer and lets one frame react to it. The pointer stays there, so later steps
    /// still see it at that spot.
    /// </summary>
    private void RestOn(float x, float y)
    {
        _host.PointerMove(x, y);
        _host.Step();
    }

    /// <summary>
    /// Pressed beats hovered, hovered beats focused, and disabled beats hovered. Selected does not
    /// compete but adds its lift: 20 with the hovered 8 makes 28, while the scale stays the hovered
    /// 1.1.
    /// </summary>
    public static TheoryData<string, float, float, byte> States => new()
    {
        // state, look scale, look lift (units), face red
        { "at rest", 1f, 0f, 200 },
        { "hovered", 1.1f, 8f, 200 },
        { "hovered and pressed", 0.9f, 0f, 200 },
        { "focused", 1.2f, 0f, 200 },
        { "focused and hovered", 1.1f, 8f, 200 },
        { "disabled and hovered", 1f, 0f, 78 },
        { "selected", 1f, 20f, 200 },
        { "selected and hovered", 1.1f, 28f, 200 },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void EachStateShowsItsLookAndTheStrongestWins(string state, float scale, float lift, byte red)
    {
        UiButton button = Button();
        // Parks the pointer away from the button, so states without "hovered" start with nothing
        // under it.
        RestOn(10f, 10f);
        // The words in the state's name choose the actions, so a name may combine several and "at
        // rest" matches none.
        if (state.Contains("focused")) _host.KeyPress(Keys.Tab);
        if (state.Contains("disabled")) button.Interactable = false;
        if (state.Contains("selected")) button.Selected = true;
        if (state.Contains("hovered")) RestOn(270f, 480f);
        if (state.Contains("pressed")) _host.PointerDown(270f, 480f);
        // Lets the look follow changes made since the last step, such as a press or a new
        // selection.
        _host.Step();

        Assert.Equal(scale, button.Rect.LookScale, 3);
        Assert.Equal(lift, button.Rect.LookOffset.Y, 3);
        Assert.Equal(red, button.TargetGraphic!.Color.R);
        // The look never touches what tweens and layouts own.
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.Equal(Vector2.Zero, button.Rect.AnchoredPosition);
    }

    [Fact]
    public void TheDisabledLookFadesAndGoesBackToTheButtonsOwnColourWhenEnabledAgain()
    {
        UiButton button = Button(face: new Color(200, 100, 50, 255));
        button.Interactable = false;
        _host.Step();
        // The tint multiplies each channel and drops the fraction: 200 × 100 / 255 is 78.4, 100
        // gives 39.2 and 50 gives 19.6. The face keeps its alpha of 255 because the fading is done
        // by the group.
        Assert.Equal(new Color(78, 39, 19, 255), button.TargetGraphic!.Color);
        Assert.Equal(0.5f, button.Owner.GetComponent<UiCanvasGroup>()!.Alpha);

        button.Interactable = true;
        _host.Step();
        // The exact colour must return, which scaling the tinted one back could not give: 78 × 255
        // / 100 is about 199.
        Assert.Equal(new Color(200, 100, 50, 255), button.TargetGraphic.Color);
        Assert.Equal(1f, button.Owner.GetComponent<UiCanvasGroup>()!.Alpha);
    }

    [Fact]
    public void ThePointerIsAHandOnlyOverWhatCanBePressedAndStaysOneWhileAPressIsHeld()
    {
        UiButton button = Button();
        UiFactory.CreateImage(_canvas.Transform, "Picture", null, new Vector2(0f, 600f), new Vector2(200f, 100f));
        _host.Step();
        UiSystem ui = _host.Scene.Ui;
        var seen = new List<(string, UiCursor)>();
        // Moves and records in one go. The cases that keep the pointer still are recorded by hand
        // below.
        void At(string where, float x, float y)
        {
            RestOn(x, y);
            seen.Add((where, ui.Cursor));
        }

        At("nothing", 10f, 10f);
        At("button", 270f, 480f);
        _host.PointerDown(270f, 480f);
        _host.Step();
        seen.Add(("held", ui.Cursor));
        _host.PointerUp(270f, 480f);
        _host.Step();
        seen.Add(("let go on it", ui.Cursor));
        At("picture", 270f, 330f);
        button.Interactable = false;
        At("disabled button", 270f, 480f);
        button.Interactable = true;
        // The pointer has not moved since the button was disabled, so the cursor must follow the
        // button's state and not only pointer movement.
        _host.Step();
        seen.Add(("enabled again under the pointer", ui.Cursor));
        button.Owner.SetActive(false);
        _host.Step();
        seen.Add(("hidden under the pointer", ui.Cursor));

        Assert.Equal(new[]
        {
            ("nothing", UiCursor.Arrow), ("button", UiCursor.Hand), ("held", UiCursor.Hand), ("let go on it", UiCursor.Hand),
            ("picture", UiCursor.Arrow), ("disabled button", UiCursor.Arrow), ("enabled again under the pointer", UiCursor.Hand),
            ("hidden under the pointer", UiCursor.Arrow),
        }, seen);
    }

    [Fact]
    public void AnotherSkinReachesButtonsAlreadyBuiltAndAButtonComesBackFromHidingAtRest()
    {
        UiButton button = Button();
        RestOn(270f, 480f);
        Assert.Equal(1.1f, button.Rect.LookScale, 3);

        // The copy changes only the hovered look and leaves the shared style as it was for other
        // tests.
        var festive = new UiSkin("festive").Add("pill", Pill with { Hovered = new UiButtonLook { Scale = 1.3f } });
        _host.Scene.Ui.UseSkin(festive);
        _host.Step();
        Assert.Same(festive, _host.Scene.Ui.Skin);
        // Neither the style name nor the pointer was touched, so the new scale can only come from
        // the new skin.
        Assert.Equal(1.3f, button.Rect.LookScale, 3);

        // Hidden while lifted, shown again with the pointer elsewhere: at rest, not stuck lifted.
        button.Owner.SetActive(false);
        // The pointer leaves while the button is inactive, so the button has to drop its hovered
        // look without being active to see that.
        RestOn(10f, 10f);
        button.Owner.SetActive(true);
        _host.Step();
        Assert.Equal(1f, button.Rect.LookScale, 3);
    }

    [Fact]
    public void ASkinNamesEachLookOnceAndALookNobodyMadeIsAClearError()
    {
        // The name is taken for this style type, even though the style offered is a different
        // object.
        Assert.Throws<ArgumentException>(() => _skin.Add("pill", new UiButtonStyle()));
        // Another type may share the name.
        _skin.Add("pill", new UiTextStyle());
        var missing = Assert.Throws<KeyNotFoundException>(() => _skin.Get<UiButtonStyle>("pil"));
        Assert.Contains("'pil'", missing.Message);
        // A name counts only together with its type: "pill" exists as a button and a text style,
        // but not as a toggle style.
        Assert.False(_skin.TryGet<UiToggleStyle>("pill", out _));

        // A button asking for a name the skin lacks shows the engine's default looks rather than failing.
        UiButton button = Button();
        button.StyleName = "pil";
        // Read without a step, so the style is looked up when asked for, and the result is the
        // shared default object itself.
        Assert.Same(UiButtonStyle.Default, button.Style);
    }
}
