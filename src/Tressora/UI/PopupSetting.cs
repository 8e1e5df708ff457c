namespace Tressora.UI;

/// <summary>The settings popup: music, sound and theme.</summary>
public class PopupSetting : Popup
{
}
