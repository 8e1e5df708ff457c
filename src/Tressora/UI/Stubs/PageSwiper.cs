using Tressora.Core;

namespace Tressora.Helpers;

/// <summary>The paged tool tray. Filled in with the tool tray.</summary>
public sealed class PageSwiper : Singleton<PageSwiper>
{
    /// <summary>False while the tray slides; taps on worn accessories are ignored then.</summary>
    public bool isCanTouch = true;

    /// <summary>Lowers every raised tool button back into the tray.</summary>
    public void BackAllItemToNormal()
    {
    }

    public void GoToPage1()
    {
    }
}
