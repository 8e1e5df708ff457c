using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Data;
using Tressora.GamePlay;
using Tressora.Helpers;
using Tressora.Tests.Data;
using Tressora.Tests.UI.EndOfVisit;
using Tressora.Tests.KorvaneSDK;
using Tressora.UI;

namespace Tressora.Tests.UI.ReducedMotion;

/// <summary>
/// The reduced-motion switch of the settings popup: stored in the settings store, read back after a restart, a
/// damaged value read as off; and each motion it stops, played once with the switch off and once with it on, ending
/// in the same state both ways.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ReducedMotionTests
{
    [Fact]
    public void TheSwitchStartsOffIsStoredOnATapAndReadBackAfterARestart()
    {
        using var folder = new TempFolder();
        using (var f = new MotionFixture(folder: folder))
        {
            f.OpenSettings();
            PopupSetting popup = f.Shell.Ui.popupSetting;
            Assert.False(MotionPreference.Reduced);
            Assert.False(f.Shell.Store.HasKey(PrefKeys.ReducedMotion));
            Assert.Equal(popup.lstFrameMotion[0], popup.imgMotion!.Sprite);

            f.Shell.Tap("BtnMotion");
            f.Shell.Host.Advance(0.1f);
            Assert.True(MotionPreference.Reduced);
            Assert.Equal(1, f.Shell.Store.GetInt(PrefKeys.ReducedMotion, -1));
            Assert.Equal(popup.lstFrameMotion[1], popup.imgMotion.Sprite);
            Assert.Contains("motion: reduced", f.Shell.Log);
        }

        using (var again = new MotionFixture(folder: folder))
        {
            Assert.True(MotionPreference.Reduced);
            again.OpenSettings();
            PopupSetting popup = again.Shell.Ui.popupSetting;
            Assert.Equal(popup.lstFrameMotion[1], popup.imgMotion!.Sprite);
            again.Shell.Tap("BtnMotion");
            again.Shell.Host.Advance(0.1f);
            Assert.False(MotionPreference.Reduced);
            Assert.Equal(0, again.Shell.Store.GetInt(PrefKeys.ReducedMotion, -1));
            Assert.Contains("motion: full", again.Shell.Log);
        }
    }

    public static TheoryData<string> DamagedValues => new() { "text", "float", "two", "minus one" };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void ADamagedStoredValueReadsAsOffAndTheNextTapStoresItWhole(string damage)
    {
        using var f = new MotionFixture(more: store => Damage(store, damage));
        Assert.False(MotionPreference.Reduced);
        f.OpenSettings();
        PopupSetting popup = f.Shell.Ui.popupSetting;
        Assert.Equal(popup.lstFrameMotion[0], popup.imgMotion!.Sprite);

        f.Shell.Tap("BtnMotion");
        f.Shell.Host.Advance(0.1f);
        Assert.True(MotionPreference.Reduced);
        Assert.Equal(1, f.Shell.Store.GetInt(PrefKeys.ReducedMotion, -1));
    }

    private static void Damage(Tressora.Engine.Storage.SettingsStore store, string damage)
    {
        switch (damage)
        {
            case "text": store.SetString(PrefKeys.ReducedMotion, "1"); break;
            case "float": store.SetFloat(PrefKeys.ReducedMotion, 1f); break;
            case "two": store.SetInt(PrefKeys.ReducedMotion, 2); break;
            default: store.SetInt(PrefKeys.ReducedMotion, -1); break;
        }
    }

    /// <summary>What one play of a motion showed: whether it moved on the way, and the state it came to rest in.</summary>
    private readonly record struct Seen(bool Moved, string End);

    private static readonly Dictionary<string, Func<MotionFixture, Seen>> Motions = new()
    {
        ["customer sway"] = CustomerSway,
        ["popup opening"] = PopupOpening,
        ["popup closing"] = PopupClosing,
        ["tray page slide"] = TraySlide,
        ["falling snow"] = FallingSnow,
        ["hearts hover"] = HeartsHover,
        ["decoration screen slides"] = DecorationSlides,
        ["buttons popping in"] = ButtonsPoppingIn,
        ["home corner buttons slide"] = HomeCornerButtonsSlide,
    };

    public static TheoryData<string> MotionNames => new(Motions.Keys);

    [Theory]
    [MemberData(nameof(MotionNames))]
    public void EachMotionStopsWithReducedMotionAndEndsTheSameWay(string motion)
    {
        Seen full = Play(motion, reduced: false);
        Seen reduced = Play(motion, reduced: true);
        Assert.True(full.Moved, $"{motion} did not move with the switch off");
        Assert.False(reduced.Moved, $"{motion} still moved with reduced motion");
        Assert.Equal(full.End, reduced.End);
    }

    private static Seen Play(string motion, bool reduced)
    {
        bool christmas = motion == "falling snow";
        var f = new MotionFixture(christmas);
        try
        {
            if (reduced) f.FlipReducedMotion();
            Assert.Equal(reduced, MotionPreference.Reduced);
            return Motions[motion](f);
        }
        finally
        {
            f.Dispose();
        }
    }

    [Fact]
    public void TheThemeQuestionFadesWhereItIsInsteadOfFlyingAndStillStoresTheAnswer()
    {
        Seen full = ThemeQuestion(reduced: false);
        Seen reduced = ThemeQuestion(reduced: true);
        Assert.True(full.Moved, "the popup did not fly with the switch off");
        Assert.False(reduced.Moved, "the popup still flew with reduced motion");
        Assert.Equal(full.End, reduced.End);
    }

    // The question about the Christmas look meets a returning player at start, before the settings can be reached,
    // so the switch is the one stored by an earlier run.
    private static Seen ThemeQuestion(bool reduced)
    {
        using var f = new MotionFixture(more: store =>
        {
            store.SetInt(PrefKeys.IsAskTheme, 0);
            store.SetInt(PrefKeys.IsNewUser, 0); // home has welcomed this player before
            if (reduced) store.SetInt(PrefKeys.ReducedMotion, 1);
        });
        f.Shell.Host.RunUntil(() => f.Shell.OpenScreens.Contains("poupAskTheme"), 300);
        f.Shell.Settle();
        PopupAskTheme popup = f.Shell.Ui.poupAskTheme;
        Assert.Contains("poupAskTheme", f.Shell.OpenScreens);
        var panel = popup._panel.Transform;
        Vector3 start = panel.Position;
        f.Shell.Tap("BtnKeep");
        bool flew = false;
        for (int frame = 0; frame < 60; frame++)
        {
            f.Shell.Host.Step();
            if (popup._panel.Alpha > 0.01f) flew |= Vector3.Distance(panel.Position, start) > 1f;
        }
        f.Shell.Settle();
        Vector3 settings = f.Shell.Ui.GetHome.btnSetting!.Transform.Position;
        return new Seen(flew, Format($"at settings {Vector3.Distance(panel.Position, settings) < 0.5f} scale {panel.LocalScale.X:F3} asked {GameManager.instance!.DataManager.IsAskTheme} screens {string.Join(",", f.Shell.OpenScreens)}"));
    }

    // The customer leans with a page turn of the tray.
    private static Seen CustomerSway(MotionFixture f)
    {
        f.StartVisit();
        var body = f.Game.characterNode!.Transform;
        var head = f.Game.character!.head!.Transform;
        f.TapHandler("OnClickNext");
        float leaned = 0f;
        for (int frame = 0; frame < 60; frame++)
        {
            f.Shell.Host.Step();
            leaned = MathF.Max(leaned, MathF.Max(MathF.Abs(body.LocalRotation), MathF.Abs(head.LocalRotation)));
        }
        f.Shell.Host.Advance(1.5f);
        return new Seen(leaned > 0.1f, Format($"body {body.LocalRotation:F3} head {head.LocalRotation:F3} page {f.Tray.CurrentPage}"));
    }

    // The settings popup zooms in from 1.5 times its size; with reduced motion it only fades in.
    private static Seen PopupOpening(MotionFixture f)
    {
        PopupSetting popup = f.Shell.Ui.popupSetting;
        var panel = popup._panel.Transform;
        f.Shell.Tap("BtnSetting");
        bool zoomed = false, faded = false;
        for (int frame = 0; frame < 30; frame++)
        {
            f.Shell.Host.Step();
            zoomed |= panel.LocalScale.X > 1.001f;
            faded |= popup._panel.Alpha is > 0.01f and < 0.99f;
        }
        Assert.True(faded, "the popup did not fade in");
        f.Shell.Settle();
        return new Seen(zoomed, PopupPose(f, popup));
    }

    // Closing zooms out to 1.5 times; with reduced motion it fades where it is and still ends hidden and unblocked.
    private static Seen PopupClosing(MotionFixture f)
    {
        PopupSetting popup = f.Shell.Ui.popupSetting;
        var panel = popup._panel.Transform;
        f.OpenSettings();
        f.TapHandler("OnClickClose");
        bool zoomed = false;
        for (int frame = 0; frame < 30; frame++)
        {
            f.Shell.Host.Step();
            if (popup.Owner.ActiveSelf && popup._panel.Alpha > 0.01f) zoomed |= panel.LocalScale.X > 1.001f;
        }
        f.Shell.Settle();
        // The settings open again: the close let go of the click guard.
        f.OpenSettings();
        return new Seen(zoomed, PopupPose(f, popup));
    }

    private static string PopupPose(MotionFixture f, PopupSetting popup) =>
        Format($"scale {popup._panel.Transform.LocalScale.X:F3} alpha {popup._panel.Alpha:F3} mask {popup._mask.Alpha:F3} clicks {popup._isAllowClick} screens {string.Join(",", f.Shell.OpenScreens)}");

    // The tray's pages slide across; with reduced motion the next page is just there, and the tray unblocks the same.
    private static Seen TraySlide(MotionFixture f)
    {
        f.StartVisit();
        PageSwiper tray = f.Tray;
        var background = f.Game.BG.Transform;
        float bgStart = background.LocalPosition.X;
        f.TapHandler("OnClickNext");
        bool between = false;
        for (int frame = 0; frame < 60; frame++)
        {
            f.Shell.Host.Step();
            float x = tray.Transform.LocalPosition.X;
            float bg = background.LocalPosition.X;
            between |= x < -1f && x > -PageSwiper.PageWidth + 1f;
            between |= MathF.Abs(bg - bgStart) > 0.01f && MathF.Abs(bg - f.Game._bgPosX) > 0.01f;
        }
        f.Shell.Host.Advance(1.5f);
        bool shown = f.Shell.Log.Contains("tray: page 2 shown");
        return new Seen(between, Format($"page {tray.CurrentPage} row {tray.Transform.LocalPosition.X:F2} bg {background.LocalPosition.X:F3} touch {tray.isCanTouch} block {tray._objBlockUI!.ActiveSelf} shown {shown}"));
    }

    // In the Christmas look the salon's snow falls; turning reduced motion on at home stops it at once.
    private static Seen FallingSnow(MotionFixture f)
    {
        GameController game = f.Game;
        bool falling = game.snow1!.ActiveSelf || game.snow2!.ActiveSelf;
        f.StartVisit();
        falling |= game.snow1.ActiveSelf || game.snow2!.ActiveSelf;
        return new Seen(falling, Format($"theme {GameManager.instance!.DataManager.ThemeType} visit {game.IsStart}"));
    }

    // Collected hearts burst out, hover a moment and fly to the counter; without the hover they land sooner and pay the same.
    private static Seen HeartsHover(MotionFixture f)
    {
        f.StartVisit();
        using EndOfVisitFixture end = f.EndOfVisitSteps();
        end.TapDone();
        end.TakePicture();
        end.Game.pictureScore = 85;
        var paid = new List<int>();
        int last = GameManager.instance!.DataManager.TotalHeart;
        using IDisposable listen = GameHub.Instance.Subscribe<ChangeHeartValueEvent>(_ =>
        {
            int now = GameManager.instance!.DataManager.TotalHeart;
            paid.Add(now - last);
            last = now;
        });
        SplashHeart shower = end.Screen._tranFlyingHeart!;
        end.TapHandler("OnClickBtnNextHeart");
        f.Shell.Host.RunUntil(() => shower.IsRunning, 60);
        // Burst and flight take a second; every frame beyond that (and the frame the tap lands in) is hovering.
        float flight = shower._timeSplashCoin + shower._timeMoveToTarget;
        int frames = 0;
        while (paid.Count < shower._totalCoin && frames < 600)
        {
            f.Shell.Host.Step();
            frames++;
        }
        bool hovered = frames > (int)MathF.Ceiling(flight * 60f) + 2;
        end.WaitForNextCustomer();
        return new Seen(hovered, $"paid {string.Join(" ", paid)} total {GameManager.instance!.DataManager.TotalHeart}");
    }

    // Opening the decoration screen: the customer hops out, the chair and the tray slide up; closing brings them back.
    private static Seen DecorationSlides(MotionFixture f)
    {
        f.StartVisit();
        var customer = f.Game.characterNode!.Transform;
        var holder = CharacterTableChairHolder.Instance!.Transform;
        var samples = new List<Vector3>();
        f.TapHandler("OnClickBtnDecor");
        for (int frame = 0; frame < 600 && !f.Shell.Log.Contains("decor: open"); frame++)
        {
            f.Shell.Host.Step();
            samples.Add(new Vector3(customer.LocalPosition.X, customer.LocalPosition.Y, holder.Position.Y));
        }
        f.Shell.Host.Advance(1.5f);
        string open = Pose(f, customer, holder);
        // Anywhere but where a move starts or ends is on the way.
        float holderFrom = samples[0].Z, holderTo = holder.Position.Y, outside = customer.LocalPosition.X;
        bool between = samples.Exists(p =>
            (p.X < -0.01f && p.X > outside + 0.01f) || MathF.Abs(p.Y) > 0.01f ||
            (p.Z > MathF.Min(holderFrom, holderTo) + 0.01f && p.Z < MathF.Max(holderFrom, holderTo) - 0.01f));

        // The back button pops in as the screen opens.
        f.Shell.Host.RunUntil(() => f.Shell.Widgets().Exists(w => w.Handler == "OnClickBtnBack" && w.Interactable), 300);
        f.TapHandler("OnClickBtnBack");
        f.Shell.Host.RunUntil(() => f.Shell.Log.Contains("decor: closed"), 600);
        f.Shell.Host.Advance(2.5f);
        return new Seen(between, open + " | " + Pose(f, customer, holder));
    }

    private static string Pose(MotionFixture f, Tressora.Engine.Core.Transform customer, Tressora.Engine.Core.Transform holder) =>
        Format($"customer {customer.LocalPosition.X:F2},{customer.LocalPosition.Y:F2} holder {holder.Position.Y:F3} tray {f.Tray.Transform.Position.Y:F3} bg {f.Game.BG.Transform.Position.Y:F3} screens {string.Join(",", f.Shell.OpenScreens)}");

    // A visit's buttons pop in with a little overshoot; with reduced motion they are simply there.
    private static Seen ButtonsPoppingIn(MotionFixture f)
    {
        GamePlayUIController screen = f.Shell.Ui.GamePlayUI;
        var buttons = new[] { screen.btnHomeV0!.Owner, screen._btnHomeV1!, screen._btnDecor! };
        f.TapHandler("OnClickItem(0)");
        bool growing = false;
        for (int frame = 0; frame < 240; frame++)
        {
            f.Shell.Host.Step();
            foreach (var button in buttons)
            {
                float scale = button.Transform.LocalScale.X;
                if (button.ActiveInHierarchy) growing |= scale is > 0.01f and < 0.99f or > 1.01f;
            }
        }
        return new Seen(growing, string.Join(" ", buttons.Select(b => Format($"{b.Name} {b.Transform.LocalScale.X:F3} {b.ActiveInHierarchy}"))));
    }

    // Dragging the home roster slides the corner buttons aside; with reduced motion they jump there.
    private static Seen HomeCornerButtonsSlide(MotionFixture f)
    {
        HomeUIController home = f.Shell.Ui.GetHome;
        f.Shell.Host.Advance(1.2f); // the resting places are taken a second after the screen starts
        float rest = home.btnSetting!.Transform.Position.X;
        float aside = rest - HomeUIController.ButtonSlideUnits; // the settings button slides out to the left
        bool between = false;
        f.Shell.Host.PointerDown(400, 480);
        for (int i = 1; i <= 10; i++)
        {
            f.Shell.Host.PointerMove(400 - 20 * i, 480);
            f.Shell.Host.Step();
            float x = home.btnSetting.Transform.Position.X;
            between |= x < rest - 0.5f && x > aside + 0.5f;
        }
        f.Shell.Host.Advance(0.4f);
        string end = Format($"aside {home.btnSetting.Transform.Position.X - rest:F1}");
        f.Shell.Host.PointerUp(200, 480);
        f.Shell.Host.Step();
        f.Shell.Host.Advance(1.2f);
        return new Seen(between, end + Format($" back {home.btnSetting.Transform.Position.X - rest:F1}"));
    }

    private static string Format(FormattableString text) => FormattableString.Invariant(text);
}
