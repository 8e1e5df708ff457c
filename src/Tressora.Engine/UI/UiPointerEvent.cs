using Microsoft.Xna.Framework;
using Tressora.Engine.Core;

namespace Tressora.Engine.UI;

/// <summary>The finger as the interface sees it; one instance is reused for every event.</summary>
public sealed class UiPointerEvent
{
    /// <summary>Pointer position in screen pixels (y down).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the finger went down, screen pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous frame, screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The canvas the press landed on.</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>The object being dragged (whose drag handler received the drag), if any.</summary>
    public SceneObject? DragObject { get; internal set; }

    /// <summary>The graphic under the finger when the event was sent.</summary>
    public UiGraphic? Hit { get; internal set; }

    /// <summary>Screen movement converted to interface units of <see cref="Canvas"/>.</summary>
    public Vector2 CanvasDelta => Canvas is null ? Delta : new Vector2(Delta.X, -Delta.Y) / Canvas.ScaleFactor;
}
