using Tressora.Audio;

namespace Tressora.UI;

/// <summary>Explains why the game asks to track (shown before the system's question).</summary>
public class PopupATT : Popup
{
    public void OnClickConfirm()
    {
        AudioManager.inst?.Play("Button", 1f, false);
        OnHide();
    }
}
