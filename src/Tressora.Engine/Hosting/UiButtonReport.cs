using System.Globalization;
using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.UI;

namespace Tressora.Engine.Hosting;

/// <summary>
/// For tests that drive the real window (TRESSORA_REPORT_BUTTONS=1): logs where the buttons a tap would reach are,
/// as "ui: button NAME at X,Y" (the centre in window pixels), once they have stayed put for a moment and again
/// whenever they change. A button is listed only when a tap at its centre lands on it (on screen, interactable,
/// nothing on top), so a test taps what the game shows rather than a guessed position.
/// </summary>
internal sealed class UiButtonReport
{
    public const string Variable = "TRESSORA_REPORT_BUTTONS";
    private const int SettleFrames = 20;

    private readonly Scene _scene;
    private long _shown;
    private long _candidate;
    private int _stableFrames;

    private UiButtonReport(Scene scene) => _scene = scene;

    /// <summary>The report when the environment asks for it, else null.</summary>
    public static UiButtonReport? FromEnvironment(Scene scene) =>
        Environment.GetEnvironmentVariable(Variable) == "1" ? new UiButtonReport(scene) : null;

    /// <summary>Called after each frame's update.</summary>
    public void AfterFrame()
    {
        long signature = 17;
        Walk(static (_, _, _) => { }, ref signature);
        if (signature != _candidate)
        {
            _candidate = signature;
            _stableFrames = 0;
            return;
        }
        if (++_stableFrames != SettleFrames || signature == _shown) return;
        _shown = signature;
        long unused = 0;
        Walk((log, name, at) => log.Info(string.Create(CultureInfo.InvariantCulture, $"ui: button {name} at {at.X:0},{at.Y:0}")), ref unused);
        _scene.Log.Info("ui: buttons reported");
    }

    private void Walk(Action<GameLog, string, Vector2> report, ref long signature)
    {
        foreach (Transform root in _scene.Roots) WalkBranch(root, report, ref signature);
    }

    private void WalkBranch(Transform t, Action<GameLog, string, Vector2> report, ref long signature)
    {
        if (!t.Owner.ActiveInHierarchy) return;
        if (t is RectTransform rect && t.Owner.GetComponent<UiButton>() is { IsActiveAndEnabled: true, Interactable: true }
            && CanvasOf(t) is { } canvas)
        {
            Vector2 centre = canvas.CanvasToScreenPoint(Centre(rect));
            if (Reaches(centre, t))
            {
                signature = signature * 31 + t.Owner.Name.GetHashCode(StringComparison.Ordinal);
                signature = signature * 31 + (int)MathF.Round(centre.X) * 8191 + (int)MathF.Round(centre.Y);
                report(_scene.Log, t.Owner.Name, centre);
            }
        }
        for (int i = 0; i < t.ChildCount; i++) WalkBranch(t.GetChild(i), report, ref signature);
    }

    private static Vector2 Centre(RectTransform rect)
    {
        Vector3 p = rect.TransformPoint(new Vector3(rect.Rect.Center, 0f));
        return new Vector2(p.X, p.Y);
    }

    private bool Reaches(Vector2 screenPoint, Transform button)
    {
        if (screenPoint.X < 0 || screenPoint.Y < 0 || screenPoint.X >= _scene.Screen.Width || screenPoint.Y >= _scene.Screen.Height)
            return false;
        UiGraphic? hit = _scene.Ui.Raycast(screenPoint);
        return hit is not null && (hit.Transform == button || hit.Transform.IsChildOf(button));
    }

    private static Canvas? CanvasOf(Transform t)
    {
        for (Transform? p = t; p is not null; p = p.Parent)
            if (p.Owner.GetComponent<Canvas>() is { } c) return c;
        return null;
    }
}
