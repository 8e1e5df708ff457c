using Tressora.Audio;

namespace Tressora.UI;

/// <summary>
/// "Quit Tressora?", asked when back (Escape) is used on home: Quit ends the game, Stay (or the close button) goes on
/// playing, and back once more while it is open quits too. Nothing needs saving first: hearts, pictures and settings
/// are stored as they change.
/// </summary>
public class PopupQuit : Popup
{
    /// <summary>Ends the game (the window closes and the process ends with 0).</summary>
    public Action? Quit;

    public void OnClickQuit()
    {
        AudioManager.inst?.Play("Button", 1f, false);
        QuitNow();
    }

    // A quick second Escape, while the question is still opening, is the same answer.
    public override bool TakesBackWhileOpening => true;

    /// <summary>Back while the question is up: the player means it.</summary>
    public override bool OnBack()
    {
        QuitNow();
        return true;
    }

    private void QuitNow()
    {
        Scene.Log.Info("quit: asked and confirmed");
        Quit?.Invoke();
    }
}
