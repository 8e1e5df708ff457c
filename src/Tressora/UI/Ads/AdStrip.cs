using Tressora.Engine.Core;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Screens;

namespace Tressora.UI.Ads;

/// <summary>
/// A house ad that is not full screen (the banner or the rectangle), as a layer of the screen host: pushed when it
/// shows, so a popup the game opens after it is above it and takes the taps there; its picture, and a tap counts as a
/// click. Its button is reached by Tab only on purpose (never the first focus, never by the arrows).
/// </summary>
public sealed class AdStrip : UiScreen
{
    public UiImage Picture = null!;

    /// <summary>The name the host and the dump use ("BannerAd", "MrecAd").</summary>
    public string AdName = "BannerAd";

    /// <summary>Closed with the screen under it when that is replaced (the rectangle of the result screen), or not (the banner).</summary>
    public bool OwnedByScreen;

    /// <summary>Runs on a tap.</summary>
    public Action? Clicked;

    public override string ScreenName => AdName;

    public override bool IsLayer => true;

    public override bool BelongsToScreenBelow => OwnedByScreen;

    /// <summary>Shown on its host now.</summary>
    public bool IsShowing => IsOpen;

    public void OnClickAd() => Clicked?.Invoke();
}
