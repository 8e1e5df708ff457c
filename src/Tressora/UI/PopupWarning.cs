using Tressora.Core;

namespace Tressora.UI;

/// <summary>The confirmation before leaving, restarting or photographing a visit.</summary>
public class PopupWarning : Popup
{
    public WARNING_TYPE warningType = WARNING_TYPE.backHome;

    public virtual void Init(WARNING_TYPE type) => warningType = type;
}
