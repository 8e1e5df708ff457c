using Microsoft.Xna.Framework;
using Tressora.Art.Kit;
using Tressora.Art.Props;
using Tressora.Engine.Tweening;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Screens;

namespace Tressora.UI;

/// <summary>
/// The loading screen on the screen host; its bar and clock are <see cref="LoadingUI"/> on the same object. It can be
/// shown before its pictures exist (soft flat colours and the title), and takes them when they are ready.
/// </summary>
public sealed class LoadingScreen : UiScreen
{
    public const float PicturesFadeSeconds = 0.25f;

    public UiImage Background { get; init; } = null!;
    public UiImage Emblem { get; init; } = null!;
    public UiImage BarTrack { get; init; } = null!;
    public UiImage BarFill { get; init; } = null!;

    public override string ScreenName => "LoadingUI";

    /// <summary>The pictures are in (the screen may have been shown with flat colours first).</summary>
    public bool HasPictures { get; private set; }

    /// <summary>Puts the pictures in place; <paramref name="fade"/> brings them in gently over what is on screen.</summary>
    public void UseArt(ArtLibrary art, bool fade)
    {
        Background.Sprite = art.Get(ScreenArtNames.LoadingBackground);
        Background.Color = Color.White;
        Emblem.Sprite = art.Get(ScreenArtNames.LoadingEmblem);
        Emblem.Color = Color.White;
        BarTrack.Sprite = art.Get(ScreenArtNames.LoadingBarTrack);
        BarTrack.Color = Color.White;
        BarFill.Sprite = art.Get(ScreenArtNames.LoadingBarFill);
        BarFill.Color = Color.White;
        HasPictures = true;
        if (!fade) return;
        Emblem.Alpha = 0f;
        Emblem.FadeTo(1f, PicturesFadeSeconds).SetUnscaled();
    }

    // The first frame already shows it whole; it leaves with a short fade.
    protected override void PlayEnter(Action done) => done();
}
