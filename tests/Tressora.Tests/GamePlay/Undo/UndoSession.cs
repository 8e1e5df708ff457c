using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Tressora.Core;
using Tressora.Engine.UI.Dump;
using Tressora.GamePlay;
using Tressora.Tests.GamePlay.Session;

namespace Tressora.Tests.GamePlay.Undo;

/// <summary>A started visit on the real tray with the strokes and keys the undo tests use.</summary>
public sealed class UndoSession : IDisposable
{
    public static readonly Vector2 Face = new(0f, 2.6f);
    public static readonly Vector2 Head = new(0f, 6f);
    public static readonly Vector2 Neck = new(0f, -1f);
    /// <summary>Beside the customer, inside no accessory zone and above the tray.</summary>
    public static readonly Vector2 Aside = new(4.2f, 3.5f);

    public UndoSession(int visitId = 0) => F = new SessionFixture(visitId);

    public SessionFixture F { get; }

    public GameController Game => F.Game;

    public string[] Look() => CustomerLook.Of(F.Game);

    /// <summary>Lets popping and blown-away bubbles go and pop-ins finish, so the look is settled.</summary>
    public void Settle() => F.Host.Advance(2.5f);

    /// <summary>One stroke through the middle of every strand above the tray, pressed on the first.</summary>
    public void SweepHair(int framesBetween = 3)
    {
        var points = F.Customer.hairList.Select(h => h._hairSpr.Bounds)
            .Select(b => new Vector2(b.Center.X, b.Center.Y)).Select(F.Screen)
            .Where(p => p.Y < SessionFixture.Height * 0.7f).OrderBy(p => p.X).ToList();
        Stroke(points, framesBetween);
    }

    /// <summary>Press at the first point, move through the others, lift at the last.</summary>
    public void Stroke(IReadOnlyList<Vector2> screenPoints, int framesBetween = 3)
    {
        Vector2 at = screenPoints[0];
        F.Host.PointerDown(at.X, at.Y);
        F.Host.Step();
        for (int i = 1; i < screenPoints.Count; i++)
        {
            Vector2 from = screenPoints[i - 1], to = screenPoints[i];
            for (int s = 1; s <= framesBetween; s++)
            {
                Vector2 p = Vector2.Lerp(from, to, s / (float)framesBetween);
                F.Host.PointerMove(p.X, p.Y);
                F.Host.Step();
            }
        }
        Vector2 end = screenPoints[^1];
        F.Host.PointerUp(end.X, end.Y);
        F.Host.Step();
    }

    /// <summary>Water drawn across above the face: the stream falls on the foam and the strands below it.</summary>
    public void RinseAcross() => Stroke(Enumerable.Range(-6, 13).Select(i => F.Screen(new Vector2(i * 0.5f, 4.5f))).ToList(), 2);

    /// <summary>Presses on the worn accessory of <paramref name="type"/> and lets it go at <paramref name="world"/>.</summary>
    public void MoveWorn(ACCESSORIES_TYPE type, Vector2 world)
    {
        var worn = F.Customer.GetSlotAccessory(type)!.Transform.GetChild(0).Owner.GetComponent<AccInGameController>()!;
        var b = worn.spriteRenderer.Bounds;
        F.Host.Drag(F.Screen(new Vector2(b.Center.X, b.Center.Y)), F.Screen(world), steps: 12);
    }

    /// <summary>Taps an item in its bag (puts it on, swaps it in, or takes it off when it is worn already).</summary>
    public void TapInBag(ACCESSORIES_TYPE type, int id)
    {
        var item = F.OpenInBag(type, id);
        F.TapScreen(F.ScreenOf(item.Transform));
        F.Host.Step();
    }

    public void Chord(params Keys[] keys)
    {
        for (int i = 0; i < keys.Length - 1; i++) F.Host.KeyDown(keys[i]);
        F.Host.KeyPress(keys[^1]);
        for (int i = keys.Length - 2; i >= 0; i--) F.Host.KeyUp(keys[i]);
        F.Host.Step();
    }

    public void Undo() => Chord(Keys.LeftControl, Keys.Z);

    public void Redo() => Chord(Keys.LeftControl, Keys.Y);

    /// <summary>The widget whose handler is <paramref name="handler"/> on the gameplay screen, shown or not.</summary>
    public UiHandler Widget(string handler)
    {
        var handlers = new List<UiHandler>();
        F.Session.Ui.GamePlayUI.Owner.GetComponentsInChildren(handlers, includeInactive: true);
        return handlers.First(h => h.Handler == handler && h.Owner.ActiveInHierarchy);
    }

    public void TapWidget(string handler) => F.TapScreen(F.ScreenOf(Widget(handler).Transform));

    public int Lines(string start) => F.Log.Count(l => l.StartsWith(start, StringComparison.Ordinal));

    public void Dispose() => F.Dispose();
}
