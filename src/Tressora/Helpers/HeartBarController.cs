using System.Globalization;
using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Core;
using Tressora.Engine.Tweening;
using Tressora.Engine.UI;

namespace Tressora.Helpers;

/// <summary>
/// A heart counter: the heart total beside a heart, refreshed in the frame the total changes (every counter on screen
/// follows the same record), and a small jump per arriving heart. Hearts already stored but still flying towards it
/// are shown as they land (<see cref="Data.DataManager.ShownHeart"/>).
/// </summary>
public sealed class HeartBarController : Component, IUsesGameServices
{
    private GameServices? _game;

    /// <inheritdoc/>
    public void Bind(GameServices services) => _game = services;

    public UiText? _txtHeart;

    /// <summary>The heart picture the flying hearts aim at.</summary>
    public Transform? _objImgHeart;

    private IDisposable? _subscription;
    private Tween _jump;
    private Action<ChangeHeartValueEvent>? _onChanged;
    private int _shown = -1;

    public Transform? ObjImgHeart => _objImgHeart;

    public void Show() => Owner.SetActive(true);

    public void Hide() => Owner.SetActive(false);

    public void RefreshUI()
    {
        int total = _game?.Flags.ShownHeart ?? 0;
        if (_txtHeart is null || total == _shown) return;
        _shown = total;
        // Allocates only when the total changed.
        _txtHeart.Text = total.ToString(CultureInfo.InvariantCulture);
    }

    public void ChangeHeartValueHandler(ChangeHeartValueEvent eventData) => RefreshUI();

    /// <summary>The counter hops once (a heart has landed).</summary>
    public void JumpHeartBar()
    {
        _jump.Kill();
        Transform t = Transform;
        t.LocalScale = Vector3.One;
        _jump = Scene.Tweens.Sequence(Owner)
            .Append(t.ScaleTo(1.2f, 0.1f))
            .Append(t.ScaleTo(1f, 0.1f));
    }

    protected override void OnEnabled()
    {
        _onChanged ??= ChangeHeartValueHandler;
        _subscription = GameHub.Instance.Subscribe(_onChanged);
        RefreshUI();
    }

    protected override void OnDisabled()
    {
        _subscription?.Dispose();
        _subscription = null;
        _jump.Kill();
        Transform.LocalScale = Vector3.One;
    }
}
