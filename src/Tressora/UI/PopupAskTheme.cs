namespace Tressora.UI;

/// <summary>The question which theme the player likes.</summary>
public class PopupAskTheme : Popup
{
}
