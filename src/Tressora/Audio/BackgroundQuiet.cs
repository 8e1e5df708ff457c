using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Hosting;

namespace Tressora.Audio;

/// <summary>
/// Makes the game quiet while its window is minimised or has lost the focus, when the player's "Mute in background"
/// is on, and brings the sound back where it was when the window is in front again. Follows the window's notices
/// (they come while the game stands still, too) and <see cref="Refresh"/> after the switch is flipped.
/// </summary>
public sealed class BackgroundQuiet : ISceneSystem
{
    private readonly Scene _scene;
    private readonly ApplicationEvents _application;

    public BackgroundQuiet(Scene scene)
    {
        _scene = scene;
        _application = scene.Application;
        _application.FocusChanged += _ => Refresh();
        _application.PauseChanged += _ => Refresh();
    }

    public int Order => 130;

    /// <summary>True while the window is in the background.</summary>
    public bool InBackground => !_application.HasFocus || _application.IsPaused;

    /// <summary>Applies the switch and the window's state to the sound.</summary>
    public void Refresh()
    {
        bool quiet = InBackground && SoundPreference.MuteInBackground;
        if (AudioManager.inst is not { } audio || audio.IsQuiet == quiet) return;
        audio.SetQuiet(quiet);
        _scene.Log.Info(quiet ? "audio: quiet in the background" : "audio: back in front");
    }

    // The audio manager may come after the window's first notice (the game is built behind the loading screen).
    void ISceneSystem.Update(float deltaSeconds, float unscaledDeltaSeconds)
    {
        if (AudioManager.inst is { } audio && audio.IsQuiet != (InBackground && SoundPreference.MuteInBackground)) Refresh();
    }
}
