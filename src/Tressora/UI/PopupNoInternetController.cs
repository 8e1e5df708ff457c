namespace Tressora.UI;

/// <summary>Says the network is gone; the connectivity watcher closes it when the network is back.</summary>
public class PopupNoInternetController : Popup
{
}
