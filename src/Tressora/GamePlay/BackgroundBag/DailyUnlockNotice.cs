using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.Tweening;

namespace Tressora.GamePlay.BackgroundBag;

/// <summary>The notice that an item (an accessory, a backdrop) comes with a daily reward: pops up in 0.3 s, stays 2 s, hides; a second call restarts it.</summary>
public sealed class DailyUnlockNotice : Component
{
    public const float PopSeconds = 0.3f;
    public const float HoldSeconds = 2f;
    public const float StartScale = 0.1f;

    /// <summary>What the notice says.</summary>
    public const string Message = "Claim it with a daily reward!";

    private Sequence _notiSequence;
    private Action? _hide;

    /// <summary>Makes <paramref name="frame"/> (holding the message) the notice, hidden until shown.</summary>
    public static DailyUnlockNotice On(SceneObject frame)
    {
        DailyUnlockNotice notice = frame.AddComponent(new DailyUnlockNotice());
        frame.SetActive(false);
        return notice;
    }

    public void Show()
    {
        _notiSequence.Kill();
        Owner.SetActive(true);
        Transform.LocalScale = new Vector3(StartScale);
        _notiSequence = Scene.Tweens.Sequence(Owner)
            .Append(Transform.ScaleTo(1f, PopSeconds))
            .AppendInterval(HoldSeconds)
            .AppendCallback(_hide ??= () => Owner.SetActive(false));
    }
}
