using Microsoft.Xna.Framework.Input;
using Tressora.Engine.Core;
using Tressora.Engine.UI;

namespace Tressora.Engine.Hosting;

/// <summary>
/// Shows the pointer shape the interface asks for (<see cref="UiSystem.Cursor"/>) with the system's own cursors (SDL's
/// arrow, hand and text bar), changing it only when the wanted shape changes. A platform without system cursors keeps
/// the arrow and says so once.
/// </summary>
internal sealed class WindowCursor
{
    private readonly Scene _scene;
    private UiCursor _shown = UiCursor.Arrow;
    private bool _unavailable;

    public WindowCursor(Scene scene) => _scene = scene;

    /// <summary>Shows <paramref name="wanted"/> when it is not the shape on screen already.</summary>
    public void Show(UiCursor wanted)
    {
        if (wanted == _shown || _unavailable) return;
        try
        {
            Mouse.SetCursor(wanted switch
            {
                UiCursor.Hand => MouseCursor.Hand,
                UiCursor.Text => MouseCursor.IBeam,
                _ => MouseCursor.Arrow,
            });
            _shown = wanted;
            _scene.Log.Info(CursorLine(wanted));
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException or TypeInitializationException or DllNotFoundException)
        {
            _unavailable = true;
            _scene.Log.Info($"window: the system's cursors are not available ({e.Message}); the pointer stays an arrow");
        }
    }

    // One line per change (tests wait for it); the strings are made once.
    private static string CursorLine(UiCursor cursor) => cursor switch
    {
        UiCursor.Hand => "cursor: hand",
        UiCursor.Text => "cursor: text",
        _ => "cursor: arrow",
    };
}
