namespace Tressora.UI;

/// <summary>Says the network is gone; closes itself when it is back.</summary>
public class PopupNoInternetController : Popup
{
}
