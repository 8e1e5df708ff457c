using Tressora.Audio;
using Tressora.Core;
using Tressora.Engine.UI;

namespace Tressora.UI;

/// <summary>
/// The five-star rating question after a picture. Five stars end the asking and open the game's store page; fewer
/// just close (the question comes back later); "don't ask" ends the asking without the store.
/// </summary>
public class PopupRating : Popup, IUsesGameServices
{
    private GameServices? _game;

    /// <inheritdoc/>
    public void Bind(GameServices services) => _game = services;

    public const int StarCount = 5;

    /// <summary>The filled star of each star button, star 1 first.</summary>
    public UiImage[] lstStar = [];

    public int _numStarChoose;

    /// <summary>Opens the store page; set by the builder (tests put a recorder in its place).</summary>
    public StorePage? storePage;

    public virtual void Init()
    {
        _numStarChoose = 0;
        ShowStars(0);
    }

    public void OnClickChooseStar(int indexStar)
    {
        if (!_isAllowClick) return;
        AudioManager.inst?.Play("Button", 1f, false);
        _numStarChoose = Math.Clamp(indexStar, 0, StarCount);
        ShowStars(_numStarChoose);
        if (_numStarChoose == StarCount)
        {
            SetDoneAsking();
            HandleOpenStore();
        }
        OnHide();
    }

    public void OnClickAskLater()
    {
        AudioManager.inst?.Play("Button", 1f, false);
        OnHide();
    }

    public void OnClickDontAsk()
    {
        AudioManager.inst?.Play("Button", 1f, false);
        SetDoneAsking();
        OnHide();
    }

    /// <summary>With five stars chosen, opens the store page; then closes.</summary>
    public void HandleOpenStore()
    {
        if (_numStarChoose == StarCount) storePage?.Open();
        OnHide();
    }

    private void SetDoneAsking()
    {
        if (_game?.Flags is { } data) data.IsDoneShowRating = 1;
    }

    private void ShowStars(int count)
    {
        for (int i = 0; i < lstStar.Length; i++) lstStar[i]?.Owner.SetActive(i < count);
    }
}
