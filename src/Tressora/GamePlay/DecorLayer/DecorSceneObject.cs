using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;

namespace Tressora.GamePlay.DecorLayer;

/// <summary>
/// A salon object that shows the decoration in use of its kind: it listens to the kind's change record while enabled
/// and, once the game root exists, catches up from the stored choice (it may have missed records while disabled).
/// </summary>
public abstract class DecorSceneObject<TEvent> : Component where TEvent : struct
{
    private readonly List<IDisposable> _disposables = new(1);
    private Action<TEvent>? _onChanged;
    private bool _waitingForRoot;

    /// <summary>The renderer whose picture changes; the object's own one unless a subclass says otherwise.</summary>
    protected virtual SpriteRenderer? Renderer => GetComponent<SpriteRenderer>();

    /// <summary>The id in use, read from the stored ownership.</summary>
    protected abstract int CurrentUseId(GameManager root);

    protected abstract int IdOf(TEvent eventData);

    protected abstract string PictureName(int id);

    /// <summary>The change effect, played before the picture swaps (none by default).</summary>
    protected virtual void PlayChangeEffect(GameController game) { }

    protected override void OnEnabled()
    {
        _onChanged ??= OnChangeEvent;
        _disposables.Add(GameHub.Instance.Subscribe(_onChanged));
        _waitingForRoot = true;
        WaitUntil();
    }

    protected override void OnDisabled()
    {
        for (int i = 0; i < _disposables.Count; i++) _disposables[i].Dispose();
        _disposables.Clear();
        _waitingForRoot = false;
    }

    protected override void OnUpdate()
    {
        if (_waitingForRoot) WaitUntil();
    }

    /// <summary>Shows the picture of the id in use as soon as the game root exists.</summary>
    private void WaitUntil()
    {
        if (GameManager.instance is not { DataManager: not null } root) return;
        _waitingForRoot = false;
        ShowPicture(CurrentUseId(root));
    }

    private void OnChangeEvent(TEvent eventData)
    {
        if (GameManager.instance?.gameController is { } game) PlayChangeEffect(game);
        ShowPicture(IdOf(eventData));
    }

    /// <summary>Sets the picture of decoration <paramref name="id"/> (id 0's when that one is not drawn).</summary>
    public void ShowPicture(int id)
    {
        if (Renderer is not { } renderer) return;
        if (DecorPictures.Load(Scene, PictureName, id) is { } sprite) renderer.Sprite = sprite;
    }
}
