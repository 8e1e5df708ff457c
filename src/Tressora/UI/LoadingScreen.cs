using Tressora.Engine.UI.Screens;

namespace Tressora.UI;

/// <summary>The loading screen on the screen host; its bar and clock are <see cref="LoadingUI"/> on the same object.</summary>
public sealed class LoadingScreen : UiScreen
{
    public override string ScreenName => "LoadingUI";

    // The first frame already shows it whole; it leaves with a short fade.
    protected override void PlayEnter(Action done) => done();
}
