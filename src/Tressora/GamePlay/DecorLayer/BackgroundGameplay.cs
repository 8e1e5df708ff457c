using Microsoft.Xna.Framework;
using Tressora.Art.Props;
using Tressora.ConfigSheets;
using Tressora.Core;
using Tressora.Engine.Rendering;
using Tressora.Engine.Tweening;

namespace Tressora.GamePlay.DecorLayer;

/// <summary>
/// The salon background behind the customer: follows the background in use with a burst below the centre, and slides
/// up out of the way (and back) for the decoration screen. The picture is the child renderer the salon built. One
/// live instance, which the decoration screen reaches through <see cref="Instance"/>.
/// </summary>
public sealed class BackgroundGameplay() : DecorSceneObject(DecorKinds.Background, PropArtNames.SalonBackground)
{
    private static readonly InstanceSlot<BackgroundGameplay> Slot = new();

    private SpriteRenderer? _picture;
    private Tween _slide;

    public static BackgroundGameplay? Instance => Slot.Get();

    /// <summary>The picture's renderer (child "bgPicture", or the object's own).</summary>
    public SpriteRenderer? Picture => _picture ??= Transform.Find("bgPicture")?.Owner.GetComponent<SpriteRenderer>() ?? GetComponent<SpriteRenderer>();

    protected override SpriteRenderer? Renderer => Picture;

    protected override void OnCreated() => Slot.Offer(this);

    protected override void PlayChangeEffect(GameController game)
    {
        if (Picture is { } own) game.ShowFxChangeDecorBackground(new Vector3(0f, -3f, 0f), own.SortingLayerName, own.SortingOrder + 1);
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
