using Tressora.Core;

namespace Tressora.Tutorial;

/// <summary>
/// The first-run tutorial: the pointing hand over the tool tray and the accessory page. No tutorial runs yet, so
/// every step is a no-op and <see cref="isTutOn"/> stays false; callers already use the final names.
/// </summary>
public sealed class TutorialController : Singleton<TutorialController>
{
    /// <summary>A tutorial is running.</summary>
    public bool isTutOn;

    /// <summary>Step of the accessory tutorial (0 = start).</summary>
    public int stepAccessoryTut;

    /// <summary>Step of the tool tutorial (0 = start).</summary>
    public int stepItemTut;

    public void OffHand() { }
    public void OnHand() { }
    public void PlayAccessoryTut() { }
    public void EndItemTut() { }
    public void PlayItemTut() { }
    public void InitItemTut(int currentPage) { }
    public void InitAccessoryTut(int currentPage) { }
    public void HideItemTut() { }
    public void HideAccessoryTut() { }
}
