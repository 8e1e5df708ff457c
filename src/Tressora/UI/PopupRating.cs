namespace Tressora.UI;

/// <summary>The five-star rating popup.</summary>
public class PopupRating : Popup
{
    public virtual void Init()
    {
    }
}
