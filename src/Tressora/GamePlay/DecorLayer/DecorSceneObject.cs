using Tressora.ConfigSheets;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;

namespace Tressora.GamePlay.DecorLayer;

/// <summary>
/// A salon object that shows the decoration in use of its kind: it listens to the kind's change record while enabled
/// and, once the game root exists, catches up from the stored choice (it may have missed records while disabled).
/// Its picture is one of the kind's salon pictures.
/// </summary>
public abstract class DecorSceneObject : Component
{
    private readonly List<IDisposable> _disposables = new(1);
    private readonly Func<int, string> _picture;
    private Func<IDisposable>? _listen;
    private bool _waitingForRoot;

    /// <param name="kind">The kind of decoration the object shows.</param>
    /// <param name="picture">Its picture of a design (one of the kind's salon pictures).</param>
    protected DecorSceneObject(DecorKind kind, Func<int, string> picture)
    {
        Kind = kind;
        _picture = picture;
    }

    public DecorKind Kind { get; }

    /// <summary>The renderer whose picture changes; the object's own one unless a subclass says otherwise.</summary>
    protected virtual SpriteRenderer? Renderer => GetComponent<SpriteRenderer>();

    /// <summary>The change effect, played before the picture swaps (none by default).</summary>
    protected virtual void PlayChangeEffect(GameController game) { }

    protected override void OnEnabled()
    {
        _listen ??= Kind.Listen(OnChange);
        _disposables.Add(_listen());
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
        ShowPicture(root.DataManager.Ownership(Kind).CurrentUseId);
    }

    private void OnChange(int id)
    {
        if (GameManager.instance?.gameController is { } game) PlayChangeEffect(game);
        ShowPicture(id);
    }

    /// <summary>Sets the picture of decoration <paramref name="id"/> (id 0's when that one is not drawn).</summary>
    public void ShowPicture(int id)
    {
        if (Renderer is not { } renderer) return;
        if (DecorPictures.Load(Scene, _picture, id) is { } sprite) renderer.Sprite = sprite;
    }
}
