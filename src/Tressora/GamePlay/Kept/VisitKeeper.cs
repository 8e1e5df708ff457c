using System.Diagnostics;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;
using Tressora.Helpers;

namespace Tressora.GamePlay.Kept;

/// <summary>
/// Keeps the visit in the chair through a closed window or a crash. When a stroke or an accessory change ends (or an
/// undo, a page turn, the picture step, a backdrop) the visit is marked changed; at most once a second its state is
/// copied on the main thread and written whole off it (<see cref="KeptVisitFile"/>). A visit that ends — home, the
/// restart, the next customer, another customer seated — removes the file; closing the window writes what is still
/// due. Selfie visits are not kept: her face is the player's camera photo, which stays with that visit.
/// </summary>
public sealed class VisitKeeper : ISceneSystem
{
    /// <summary>Writes are this far apart at least.</summary>
    public const float SecondsBetweenWrites = 1f;

    private readonly Scene _scene;
    private readonly KeptVisitFile _file;
    private bool _changed;
    private bool _fileMayExist = true;
    private double _lastWriteAt = double.NegativeInfinity;

    public VisitKeeper(Scene scene, KeptVisitFile file)
    {
        _scene = scene;
        _file = file;
    }

    public int Order => 900;

    public KeptVisitFile File => _file;

    /// <summary>Main-thread time the last write took to copy the visit (the benchmark reads it).</summary>
    public double LastCopyMilliseconds { get; private set; }

    /// <summary>The keeper of <paramref name="scene"/>, when the game keeps visits there.</summary>
    public static VisitKeeper? Of(Scene? scene) => scene?.GetSystem<VisitKeeper>();

    /// <summary>Something the file keeps changed: it is written within a second.</summary>
    public void Changed() => _changed = true;

    /// <summary>The visit ended (or another starts): the kept one is removed, after any save still on its way.</summary>
    public void Ended()
    {
        _changed = false;
        if (!_fileMayExist) return;
        _fileMayExist = false;
        _file.Remove();
        _scene.Log.Info("kept visit: removed");
    }

    /// <summary>The visit kept on disk, checked (set aside with one line when it is not the game's); null when there is none.</summary>
    public KeptVisit? ReadKept()
    {
        KeptVisit? visit = _file.Read(FindPicture);
        _fileMayExist = visit is not null;
        return visit;
    }

    /// <summary>The window closes: a change not yet written is written now, and everything reaches the disk.</summary>
    public bool FlushAtExit()
    {
        if (_changed) WriteNow();
        return _file.Flush();
    }

    void ISceneSystem.Update(float deltaSeconds, float unscaledDeltaSeconds)
    {
        if (!_changed || _scene.Time.UnscaledTimeSeconds - _lastWriteAt < SecondsBetweenWrites) return;
        WriteNow();
    }

    private void WriteNow()
    {
        _changed = false;
        GameController? game = GameManager.instance?.gameController;
        if (game?.character is null || game.charIDChoice < 0) return;
        if (game.charIDChoice == GameController.SelfieCustomerId) return;
        bool pictureStep = game.photoRoom is { ActiveSelf: true };
        // A visit with nothing done yet keeps nothing: she would walk in as she is anyway.
        if (game.History.UndoCount + game.History.RedoCount == 0 && !pictureStep) return;
        long start = Stopwatch.GetTimestamp();
        // Nothing changed her yet (the picture step straight away): the look now is how she walked in.
        game.History.Watch(game, game.character);
        int page = PageSwiper.Instance?.CurrentPage ?? 1;
        KeptVisitDocument document = KeptVisitCodec.ToDocument(game, page, pictureStep ? game.ChosenBackdrop : -1, pictureStep);
        _file.Save(document);
        LastCopyMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        _fileMayExist = true;
        _lastWriteAt = _scene.Time.UnscaledTimeSeconds;
        _scene.Log.Info($"kept visit: saved (customer {document.Customer}, {document.UndoCount} steps, page {page}{(pictureStep ? ", picture step" : "")})");
    }

    private static Sprite? FindPicture(string name) =>
        GameReference.instance?.Art is { } art && art.TryGet(name, out Sprite sprite) ? sprite : null;
}
