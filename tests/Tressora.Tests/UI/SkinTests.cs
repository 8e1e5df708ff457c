/*
 * Checks the two skins both as tables of named looks and as what a mouse does to a running home
 * screen. The table tests gather the name constants of Looks by reflection and compare them with a
 * skin's entries in both directions, then compare the two skins built from the shared art. The
 * hover test starts a whole game for each widget name and moves the mouse through Rest, which also
 * steps the host before anything is read.
 */
using System.Reflection;
using Microsoft.Xna.Framework;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Styles;
using Tressora.Tests.GamePlay;
using Tressora.Tests.KorvaneSDK;
using Tressora.UI.Kit;

namespace Tressora.Tests.UI;

/// <summary>
/// The game's two skins as the screens use them: every look a screen may ask for is in both, under the same names,
/// and the resting mouse gives buttons and cards their hover look and the hand, driven by real pointer moves.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SkinTests
{
    /// <summary>
    /// Maps the name of each nested class of Looks to the style type its names are registered
    /// under. Named indexes it directly, so a new group without a row here throws
    /// KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<string, Type> RecordOfGroup = new()
    {
        ["Text"] = typeof(UiTextStyle), ["Image"] = typeof(UiImageStyle), ["Button"] = typeof(UiButtonStyle),
        ["Toggle"] = typeof(UiToggleStyle), ["Slider"] = typeof(UiSliderStyle), ["Field"] = typeof(UiInputFieldStyle),
    };

    private static List<(Type Type, string Name)> Named()
    {
        var names = new List<(Type, string)>();
        // GetNestedTypes without flags returns public nested types only, and IsLiteral keeps only
        // const fields, so a static readonly field does not count as a name. A const that is not a
        // string fails at the cast.
        foreach (Type group in typeof(Looks).GetNestedTypes())
            foreach (FieldInfo field in group.GetFields(BindingFlags.Public | BindingFlags.Static))
                if (field.IsLiteral) names.Add((RecordOfGroup[group.Name], (string)field.GetRawConstantValue()!));
        return names;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EachSkinHoldsEveryNamedLookAndNothingElse(bool christmas)
    {
        // The picture lookup answers null for every name, so this comparison needs no art.
        UiSkin skin = SalonSkins.Describe(christmas ? SalonSkins.ChristmasName : SalonSkins.DefaultName, static _ => null, christmas);
        List<(Type Type, string Name)> named = Named();
        Assert.Equal(named.Count, named.Distinct().Count()); // no name given twice
        var missing = named.Where(n => !skin.Entries.Contains(n)).ToList();
        Assert.Empty(missing);
        // The focus ring is the one entry allowed without a constant in Looks, as its name comes
        // from its own style type.
        var unnamed = skin.Entries.Where(e => !named.Contains(e) && e != (typeof(UiFocusRingStyle), UiFocusRingStyle.SkinName)).ToList();
        Assert.Empty(unnamed);
    }

    [Fact]
    public void BothSkinsOfTheGamesArtHoldTheSameNamesAndEveryButtonSinksWhenPressed()
    {
        (UiSkin plain, UiSkin festive) = SalonSkins.FromArt(VisitFixture.SharedArt.Value);
        // Entries pair a style type with a name, so the same name under a different type also
        // fails.
        Assert.Equal(plain.Entries, festive.Entries);
        foreach (UiSkin skin in new[] { plain, festive })
            foreach ((Type _, string name) in skin.Entries.Where(e => e.Type == typeof(UiButtonStyle)))
            {
                UiButtonStyle style = skin.Get<UiButtonStyle>(name);
                Assert.True(style.Pressed.Scale < 1f, $"{skin.Name} {name} does not sink when pressed");
            }
    }

    public static TheoryData<string> PressableOnHome => new() { "BtnSetting", "BtnGallery", "Item1" };

    [Theory]
    [MemberData(nameof(PressableOnHome))]
    public void RestingTheMouseOnAButtonOrACardLiftsItAndShowsTheHandAndLeavingPutsItBack(string name)
    {
        using var game = new ShellFixture();
        game.Settle();
        UiSystem ui = game.Scene.Ui;
        // Parks the mouse 2 pixels from the left edge at half height, and the arrow then proves
        // that the starting rectangle is taken with nothing clickable under it.
        UiWidgetRecordExtensions.Rest(game, new Vector2(2f, game.Scene.Screen.Height / 2f));
        Assert.Equal(UiCursor.Arrow, ui.Cursor);
        var widget = game.Widget(name)!.Value;
        UiButton button = widget.Widget!.GetComponent<UiButton>()!;
        Rectangle before = widget.Rect;

        UiWidgetRecordExtensions.Rest(game, widget.Rect.Center.ToVector2());
        Assert.Equal(UiCursor.Hand, ui.Cursor);
        Assert.True(button.IsHovered);
        Assert.True(button.Rect.LookScale > 1f, $"{name} at scale {button.Rect.LookScale} under the mouse");
        // The record taken earlier is a value that keeps its old rectangle, so the widget is
        // looked up again.
        Rectangle lifted = game.Widget(name)!.Value.Rect;
        Assert.True(lifted.Width > before.Width && lifted.Center.Y <= before.Center.Y, $"{name}: {before} under the mouse became {lifted}");

        UiWidgetRecordExtensions.Rest(game, new Vector2(2f, game.Scene.Screen.Height / 2f));
        Assert.Equal(UiCursor.Arrow, ui.Cursor);
        // Exact equality: the scale must be fully back at 1 by the end of Rest, not merely on its
        // way.
        Assert.Equal(1f, button.Rect.LookScale);
        Assert.Equal(before, game.Widget(name)!.Value.Rect);
    }
}

internal static class UiWidgetRecordExtensions
{
    /// <summary>Moves the free mouse to <paramref name="at"/> (window pixels) and lets the looks follow.</summary>
    public static void Rest(ShellFixture game, Vector2 at)
    {
        game.Host.PointerMove(at.X, at.Y);
        // Callers read the cursor, scale and rectangle right after this returns, so two steps must
        // be enough for a look to arrive or to go.
        game.Host.Step(2);
    }
}
