using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;
using Tressora.Engine.UI;
using Tressora.UI;

namespace Tressora.Tutorial;

/// <summary>
/// Converts between the salon's world (where the customer stands) and the interface canvas the hand is drawn on.
/// Interface points are canvas units, y up, centre 0 (the position of any element under the canvas).
/// </summary>
public readonly struct TutorialPlacement
{
    private readonly Canvas _canvas;
    private readonly Camera _camera;

    private TutorialPlacement(Canvas canvas, Camera camera)
    {
        _canvas = canvas;
        _camera = camera;
    }

    /// <summary>The placement for <paramref name="component"/>'s canvas and the salon camera; null while either is missing.</summary>
    public static TutorialPlacement? Of(Component component)
    {
        Canvas? canvas = component.Owner.GetComponentInParent<Canvas>();
        Camera? camera = component.Scene.MainCamera;
        return canvas is null || camera is null ? null : new TutorialPlacement(canvas, camera);
    }

    /// <summary>
    /// Canvas units for a distance given in world units of the reference canvas (one canvas unit is
    /// <see cref="UIController.ReferenceUnitScale"/> of them at scale 1). The canvas scale the original distances
    /// were multiplied by is already in the canvas, so it cancels here.
    /// </summary>
    public static float InterfaceUnits(float referenceWorld) => referenceWorld / UIController.ReferenceUnitScale;

    /// <summary>Where an interface element's pivot is, in canvas units.</summary>
    public Vector2 ElementUi(Transform element)
    {
        Vector3 p = element.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>An element's pivot moved up by <paramref name="worldUnits"/> of the salon's world.</summary>
    public Vector2 RaisedUi(Transform element, float worldUnits)
    {
        Vector2 screen = _canvas.ElementScreenPosition(element);
        Vector3 world = _camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        return WorldToUi(world + new Vector3(0f, worldUnits, 0f));
    }

    /// <summary>A point of the salon's world, in canvas units.</summary>
    public Vector2 WorldToUi(Vector3 world)
    {
        Vector3 screen = _camera.WorldToScreenPoint(world);
        return _canvas.ScreenToCanvasPoint(new Vector2(screen.X, screen.Y));
    }
}
