using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Core;
using Tressora.UI;

namespace Tressora.Startup;

/// <summary>
/// Tells the player once when progress cannot be saved (a full disk, a read-only or forbidden data folder), with the
/// folder's path, and logs the real cause. The saves themselves go on being tried with each change and at exit; a
/// new run of failures after the disk took a save again is told again.
/// </summary>
internal sealed class SaveProblemNotice : ISceneSystem
{
    private const int NoSpace = 28;
    private const int ReadOnlyDisk = 30;

    private readonly Scene _scene;
    private readonly string _folder;
    private readonly string _profilePath;
    private readonly Action<string> _warn;
    private string? _waiting;
    private bool _told;

    public SaveProblemNotice(Scene scene, string folder)
    {
        _scene = scene;
        _folder = folder;
        _profilePath = SaveSystem.PathIn(folder);
        _warn = scene.Log.Warning;
    }

    public int Order => 900;

    /// <summary>What the player reads for <paramref name="error"/> in <paramref name="folder"/>.</summary>
    public static string MessageFor(Exception error, string folder) => Cause(error) switch
    {
        Reason.Full => $"Your progress can't be saved: the disk is full ({folder})",
        Reason.ReadOnly => $"Your progress can't be saved: {folder} is read-only",
        Reason.Forbidden => $"Your progress can't be saved: the game may not write in {folder}",
        _ => $"Your progress can't be saved in {folder}",
    };

    void ISceneSystem.Update(float deltaSeconds, float unscaledDeltaSeconds)
    {
        Exception? problem = GamePrefs.Store.TakeWriteProblem() ?? SaveSystem.TakeWriteProblemAt(_profilePath, _warn);
        if (problem is not null)
        {
            _scene.Log.Warning($"saves: progress is not being saved in {_folder}: {problem.GetType().Name}: {problem.Message}");
            // Once per run of failures, whichever file met it first.
            if (!_told) _waiting = MessageFor(problem, _folder);
            _told = true;
        }
        else if (_told && !GamePrefs.Store.LastWriteFailed && !SaveSystem.IsFailingAt(_profilePath))
        {
            _told = false;
        }
        if (_waiting is null || UIManager.Instance is not { _allowToast: true, _toast: not null } toasts) return;
        toasts.ShowToast(_waiting);
        _scene.Log.Info("saves: the player was told: " + _waiting);
        _waiting = null;
    }

    private enum Reason
    {
        Other,
        Full,
        ReadOnly,
        Forbidden,
    }

    private static Reason Cause(Exception error)
    {
        if (error is UnauthorizedAccessException) return Reason.Forbidden;
        if (error is IOException io)
        {
            // On Unix the I/O error's HResult is the system's error number.
            if (io.HResult == NoSpace || io.Message.Contains("No space left", StringComparison.OrdinalIgnoreCase)) return Reason.Full;
            if (io.HResult == ReadOnlyDisk || io.Message.Contains("Read-only", StringComparison.OrdinalIgnoreCase)) return Reason.ReadOnly;
        }
        return Reason.Other;
    }
}
