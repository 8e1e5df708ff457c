using Microsoft.Xna.Framework;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;
using Tressora.GamePlay.Character;
using Tressora.GamePlay.Undo;

namespace Tressora.GamePlay.Replay;

/// <summary>
/// The makeover of the visit in the chair as pictures: each look of <see cref="MakeoverStates"/> is put on her for a
/// moment and drawn off screen by her picture camera at the window's size — the looks being made in the salon, the
/// finished one before the picture's backdrop — then she shows her look now again, in the same frame, so the window
/// never sees it. Main thread only.
/// </summary>
public sealed class MakeoverFilm
{
    /// <summary>Behind the looks being made: the backdrop is the finished look's.</summary>
    public static readonly Color Studio = new(255, 236, 244);

    private readonly GameController _game;
    private readonly List<LookSnapshot> _states;

    private MakeoverFilm(GameController game, List<LookSnapshot> states, int width, int height)
    {
        _game = game;
        _states = states;
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Looks in the film, the walked-in one first, the finished one last.</summary>
    public int Count => _states.Count;

    public MakeoverTiming Timing => new(Count);

    /// <summary>Called while look <c>i</c> is on her for its picture (tests compare what the camera sees).</summary>
    public Action<int>? OnRendered { get; set; }

    /// <summary>Every film made (tests watch them).</summary>
    public static Action<MakeoverFilm>? Made { get; set; }

    /// <summary>The film of the visit in the chair at the window's size; null when there is none to show.</summary>
    public static MakeoverFilm? Of(GameController game)
    {
        if (game.character?.playerCam is null || game.History.WalkedIn is null) return null;
        var screen = game.Scene.Screen;
        var film = new MakeoverFilm(game, MakeoverStates.Of(game.History), Math.Max(1, screen.Width), Math.Max(1, screen.Height));
        Made?.Invoke(film);
        return film;
    }

    /// <summary>Draws look <paramref name="index"/>; null when she has left the chair meanwhile.</summary>
    public TextureAsset? Render(int index)
    {
        if (_game.character is not { playerCam: { } camera } customer) return null;
        bool finished = index == _states.Count - 1;
        // The celebration over her (fireworks, emoji) belongs to the moment, not to the looks.
        Span<bool> shown = stackalloc bool[4];
        SceneObject?[] hidden = Hidden(customer, finished);
        for (int i = 0; i < hidden.Length; i++)
        {
            shown[i] = hidden[i] is { ActiveSelf: true };
            hidden[i]?.SetActive(false);
        }
        Color clear = camera.BackgroundColor;
        LookSnapshot now = _game.History.Now;
        try
        {
            _states[index].ApplyTo(_game, customer);
            if (!finished) camera.BackgroundColor = Studio;
            OnRendered?.Invoke(index);
            return camera.Capture(Width, Height, "makeover");
        }
        finally
        {
            camera.BackgroundColor = clear;
            for (int i = 0; i < hidden.Length; i++) hidden[i]?.SetActive(shown[i]);
            now.ApplyTo(_game, customer);
        }
    }

    // The looks being made show her alone; the finished one before the picture's backdrop and photo room.
    private SceneObject?[] Hidden(CharController customer, bool finished) => new[]
    {
        _game.fireWork,
        _game._effectleHolder?.emoji,
        finished ? null : customer.bgCaptureController?._background.Owner,
        finished ? null : _game.photoRoom,
    };
}
