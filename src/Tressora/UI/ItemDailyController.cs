using System.Globalization;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;
using Tressora.Engine.UI;

namespace Tressora.UI;

/// <summary>
/// One day tile of the login calendar: its title ("Today" or "Day N"), the reward's picture, the title bar and
/// background of the saved theme, and the claimed veil with its tick on days already claimed.
/// </summary>
public sealed class ItemDailyController : Component, IUsesGameServices
{
    /// <summary>The last tile; it keeps its own pictures (the theme swaps them).</summary>
    public const int LastDay = 6;

    public int id;
    public UiText title = null!;
    public UiImage imageDes = null!;
    public UiImage titleBar = null!;
    public UiImage bg = null!;
    public SceneObject completeLayer = null!;
    public SceneObject tick = null!;
    public string todayText = "Today";

    /// <summary>The popup whose picture lists dress the tile.</summary>
    public DailyUIController? daily;

    private GameServices? _game;

    /// <inheritdoc/>
    public void Bind(GameServices services) => _game = services;

    private bool _isToday;
    private string? _dayText;

    /// <summary>This tile reads "Today".</summary>
    public bool IsToday => _isToday;

    /// <summary>Dresses the tile for day <paramref name="id"/> (0 is day 1).</summary>
    public void Init(int id, bool isToday)
    {
        this.id = id;
        _isToday = isToday;
        _dayText ??= "Day " + (id + 1).ToString(CultureInfo.InvariantCulture);
        if (title is not null) title.Text = isToday ? todayText : _dayText;
        ApplyTheme();
        int claimed = _game?.Profile.dailyLoginCount ?? 0;
        completeLayer?.SetActive(id < claimed);
    }

    /// <summary>Title bar and background of the saved theme; day 7 keeps its own pictures.</summary>
    public void ApplyTheme()
    {
        if (id == LastDay || daily is null) return;
        bool christmas = daily.IsChristmas;
        Sprite?[] bars = christmas ? daily.itemDailySprListChristmas : daily.itemDailySprList;
        Sprite?[] backgrounds = christmas ? daily.itemDaily2SprListChristmas : daily.itemDaily2SprList;
        int look = _isToday ? 1 : 0;
        if (titleBar is not null && look < bars.Length && bars[look] is { } bar) titleBar.Sprite = bar;
        if (bg is not null && look < backgrounds.Length && backgrounds[look] is { } background) bg.Sprite = background;
    }
}
