using Microsoft.Xna.Framework;
using Tressora.Engine.Input;
using Tressora.Engine.Rendering;
using Tressora.Engine.UI;
using Tressora.GamePlay.Replay;
using Tressora.Pictures;

namespace Tressora.UI;

/// <summary>
/// The makeover played in the window: as she walked in, each kept step, the finished look before its backdrop, each
/// look fading softly into the next over about five seconds. Any tap, any key or Escape ends it. The looks are drawn
/// one per frame just before they are needed, and let go once shown.
/// </summary>
public sealed class PopupReplay : Popup
{
    public UiImage back = null!;
    public UiImage front = null!;

    private MakeoverFilm? _film;
    private Sprite?[] _looks = Array.Empty<Sprite?>();
    private float _seconds;
    private bool _ending;

    /// <summary>The film playing, while it plays.</summary>
    public MakeoverFilm? Film => _film;

    /// <summary>The look on show (the one fading in counts once it is half way).</summary>
    public int ShownLook { get; private set; }

    public void Play(MakeoverFilm film)
    {
        Release();
        _film = film;
        _looks = new Sprite?[film.Count];
        _seconds = 0f;
        _ending = false;
        ShownLook = 0;
        Draw(0);
        back.Sprite = _looks[0];
        front.Sprite = null;
        front.Alpha = 0f;
        Owner.SetActive(true);
        OnShow();
        Scene.Log.Info($"replay: playing {film.Count} looks over {MakeoverTiming.TotalSeconds:0} s");
    }

    /// <summary>The tap anywhere over the replay.</summary>
    public void OnClickEndReplay() => End("tapped");

    public override bool OnKeyEvent(in InputEvent e)
    {
        if (e.Kind == InputEventKind.KeyDown) End("a key");
        return true;
    }

    public override bool OnBack()
    {
        End("back");
        return true;
    }

    protected override void OnUpdate()
    {
        if (_film is not { } film || _ending) return;
        _seconds += Scene.Time.UnscaledDeltaSeconds;
        MakeoverTiming timing = film.Timing;
        (int look, float next) = timing.At(_seconds);
        // One look drawn a frame at most: the next one is ready long before it fades in.
        if (_looks[look] is null) Draw(look);
        else if (look + 1 < _looks.Length && _looks[look + 1] is null) Draw(look + 1);
        for (int i = 0; i < look; i++) Let(i);
        back.Sprite = _looks[look];
        front.Sprite = look + 1 < _looks.Length ? _looks[look + 1] : null;
        front.Alpha = front.Sprite is null ? 0f : next;
        ShownLook = next >= 0.5f ? look + 1 : look;
        if (_seconds >= MakeoverTiming.TotalSeconds) End("finished");
    }

    private void Draw(int index)
    {
        if (_film?.Render(index) is not { } picture) return;
        _looks[index] = new Sprite(picture.Name, picture, new Rectangle(0, 0, picture.Width, picture.Height), picture.Width, picture.Height, new Vector2(0.5f, 0.5f));
    }

    private void End(string why)
    {
        if (_ending || _film is null) return;
        _ending = true;
        Scene.Log.Info($"replay: ended ({why})");
        OnFadeOut(null);
    }

    private void Let(int index)
    {
        PictureSprite.Release(_looks[index]);
        _looks[index] = null;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Release();
    }

    private void Release()
    {
        back.Sprite = null;
        front.Sprite = null;
        for (int i = 0; i < _looks.Length; i++) Let(i);
        _film = null;
    }
}
