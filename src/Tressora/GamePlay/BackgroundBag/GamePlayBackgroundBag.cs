using Tressora.UI;

namespace Tressora.GamePlay.BackgroundBag;

/// <summary>The gameplay screen's background bag, for the picture step's flow.</summary>
public static class GamePlayBackgroundBag
{
    extension(GamePlayUIController screen)
    {
        /// <summary>The screen's background bag (built on first use); null on a screen without a bag holder.</summary>
        public BGBagController? ChangeBgHolder => BackgroundBagHolder.Of(screen)?.ChangeBgHolder;
    }
}
