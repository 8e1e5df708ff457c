using KorvaneSDK;
using Tressora.Audio;
using Tressora.ConfigSheets;
using Tressora.Data;
using Tressora.Engine.Core;
using Tressora.GamePlay;
using Tressora.UI;

namespace Tressora.Core;

/// <summary>
/// What the composition root hands the controllers it builds: the start-up object, the profile and the stores, the
/// salon's visit, the screens, the ads and the sound. The game session makes one per game, once everything is built
/// (the window host, the headless host, the tests and the benchmarks all start a game through the session), keeps
/// it in the game's context and binds every controller of the scene that uses it.
/// </summary>
public sealed class GameServices
{
    public required GameManager Manager { get; init; }

    /// <summary>The player's profile.</summary>
    public required UserData Profile { get; init; }

    /// <summary>The persisted flags, the heart total and the decoration ownership.</summary>
    public required DataManager Flags { get; init; }

    /// <summary>The decoration catalogues.</summary>
    public required ConfigDataManager Catalogues { get; init; }

    /// <summary>The salon's visit.</summary>
    public required GameController Visit { get; init; }

    /// <summary>The screens and popups.</summary>
    public required UIController Screens { get; init; }

    /// <summary>The ad layer; none in a game built without the service layer.</summary>
    public MediationManager? Ads { get; init; }

    /// <summary>The sound; none in a game built without it.</summary>
    public AudioManager? Sound { get; init; }

    /// <summary>The services of a game whose start-up object has its visit and screens in place.</summary>
    public static GameServices Of(GameManager manager) => new()
    {
        Manager = manager,
        Profile = manager.userData,
        Flags = manager.DataManager,
        Catalogues = manager.ConfigDataManager,
        Visit = manager.gameController,
        Screens = manager.uiController,
        Ads = MediationManager.Instance,
        Sound = AudioManager.inst,
    };

    /// <summary>Hands these services to every controller under <paramref name="scene"/>'s roots that uses them.</summary>
    public void BindAll(Scene scene)
    {
        var users = new List<IUsesGameServices>();
        foreach (Transform root in scene.Roots) root.Owner.GetComponentsInChildren(users, includeInactive: true);
        foreach (IUsesGameServices user in users) user.Bind(this);
    }
}

/// <summary>A controller that is handed the game's services by the composition root when it is built.</summary>
public interface IUsesGameServices
{
    /// <summary>Takes the services this controller uses (called once, by whoever built it).</summary>
    void Bind(GameServices services);
}
