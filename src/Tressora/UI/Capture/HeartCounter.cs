using System.Globalization;
using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Core;
using Tressora.Engine.Tweening;
using Tressora.Engine.UI;

namespace Tressora.UI.Capture;

/// <summary>
/// The end screen's heart counter: the stored heart total beside a heart, refreshed whenever the total changes, and
/// a small jump per arriving heart. (The decoration screen brings the full counter; this is the end screen's own.)
/// </summary>
public sealed class HeartCounter : Component
{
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
        int total = GameManager.instance?.DataManager?.TotalHeart ?? 0;
        if (_txtHeart is null || total == _shown) return;
        _shown = total;
        _txtHeart.Text = total.ToString(CultureInfo.InvariantCulture);
    }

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
        _onChanged ??= _ => RefreshUI();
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
