using Tressora.Engine.Core;
using Tressora.Engine.UI;

namespace Tressora.UI.Ads;

/// <summary>A non-full-screen house ad (the banner or the rectangle): its picture, and a tap counts as a click.</summary>
public sealed class AdStrip : Component
{
    public UiImage Picture = null!;

    /// <summary>Runs on a tap.</summary>
    public Action? Clicked;

    public void OnClickAd() => Clicked?.Invoke();
}
