using Tressora.Engine.Rendering;

namespace Tressora.Engine.Core;

public sealed partial class Scene
{
    private SortingLayers? _sortingLayers;
    private SceneDrawables? _drawables;
    private ISceneRenderer? _renderer;
    private readonly List<Camera> _cameras = new();
    private readonly List<IScreenDrawable> _screenDrawables = new();
    private long _nextCameraSequence;

    /// <summary>Named sorting layers, back to front.</summary>
    public SortingLayers SortingLayers => _sortingLayers ??= new SortingLayers(Log);

    /// <summary>Every registered sprite renderer, mask and custom drawable.</summary>
    public SceneDrawables Drawables => _drawables ??= new SceneDrawables();

    /// <summary>Active and enabled cameras, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < _cameras.Count; i++)
                if (_cameras[i].Owner.CompareTag(Camera.MainCameraTag)) return _cameras[i];
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>
    /// What draws this scene. The window host sets its GPU renderer; until then a <see cref="RecordingRenderer"/>
    /// stands in, so camera renders and captures work headless.
    /// </summary>
    public ISceneRenderer Renderer
    {
        get => _renderer ??= new RecordingRenderer();
        set => _renderer = value;
    }

    /// <summary>Picture encoder for captures (JPEG, PNG); the window host sets one, a game may set its own. Null headless.</summary>
    public IImageEncoder? ImageEncoder { get; set; }

    /// <summary>Extra screen-space drawables painted after the interface canvases, in ascending <see cref="IScreenDrawable.ScreenOrder"/>.</summary>
    public IReadOnlyList<IScreenDrawable> ScreenDrawables => _screenDrawables;

    /// <summary>Adds something drawn over the interface in window pixels each frame, until removed.</summary>
    public void AddScreenDrawable(IScreenDrawable drawable)
    {
        if (_screenDrawables.Contains(drawable)) return;
        int index = _screenDrawables.Count;
        while (index > 0 && _screenDrawables[index - 1].ScreenOrder > drawable.ScreenOrder) index--;
        _screenDrawables.Insert(index, drawable);
    }

    /// <summary>Stops drawing <paramref name="drawable"/>; nothing happens when it was not added.</summary>
    public void RemoveScreenDrawable(IScreenDrawable drawable) => _screenDrawables.Remove(drawable);

    internal void AddCamera(Camera camera)
    {
        if (camera.Registered) return;
        camera.Registered = true;
        if (camera.Sequence < 0) camera.Sequence = _nextCameraSequence++;
        _cameras.Add(camera);
    }

    internal void RemoveCamera(Camera camera)
    {
        if (!camera.Registered) return;
        camera.Registered = false;
        _cameras.Remove(camera);
    }
}
