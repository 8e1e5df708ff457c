using Microsoft.Xna.Framework;
using Tressora.Art.Props;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;
using Tressora.Engine.Tweening;

namespace Tressora.GamePlay.DecorLayer;

/// <summary>
/// The salon background behind the customer: follows the background in use with a burst below the centre, and slides
/// up out of the way (and back) for the decoration screen. The picture is the child renderer the salon built.
/// </summary>
public sealed class BackgroundGameplay : Singleton<BackgroundGameplay>
{
    private readonly List<IDisposable> _disposables = new(1);
    private Action<ChangeDecorBackgroundEvent>? _onChanged;
    private SpriteRenderer? _picture;
    private bool _waitingForRoot;
    private Tween _slide;

    /// <summary>The picture's renderer (child "bgPicture", or the object's own).</summary>
    public SpriteRenderer? Picture => _picture ??= Transform.Find("bgPicture")?.Owner.GetComponent<SpriteRenderer>() ?? GetComponent<SpriteRenderer>();

    protected override void OnEnabled()
    {
        _onChanged ??= ChangeDecorBackgroundHandler;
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

    private void WaitUntil()
    {
        if (GameManager.instance is not { DataManager: not null } root) return;
        _waitingForRoot = false;
        ChangeBackground(root.DataManager.BackgroundDataManager.CurrentUseId);
    }

    public void ChangeDecorBackgroundHandler(ChangeDecorBackgroundEvent eventData)
    {
        if (GameManager.instance?.gameController is { } game && Picture is { } own)
            game.ShowFxChangeDecorBackground(new Vector3(0f, -3f, 0f), own.SortingLayerName, own.SortingOrder + 1);
        ChangeBackground(eventData.DecorBackgroundId);
    }

    public void ChangeBackground(int id)
    {
        if (Picture is { } picture && DecorPictures.Load(Scene, PropArtNames.SalonBackground, id) is { } sprite) picture.Sprite = sprite;
    }

    /// <summary>Slides up by <paramref name="pixel"/> interface units (100 to a world unit) from where it stands.</summary>
    public void MoveUp(float pixel) => Slide(pixel / 100f);

    public void MoveDown(float pixel) => Slide(-pixel / 100f);

    private void Slide(float dy)
    {
        // A slide that is still running is finished first, so up then down always lands where it began.
        _slide.Complete();
        // Height only: the tray's page turns slide the same object sideways meanwhile.
        _slide = Transform.MoveYTo(Transform.Position.Y + dy, MotionPreference.MotionSeconds(DecorConfig.MOVE_UP_DOWN_TIME));
    }
}
