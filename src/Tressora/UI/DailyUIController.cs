using KorvaneSDK;
using Microsoft.Xna.Framework;
using Tressora.Audio;
using Tressora.Core;
using Tressora.Data;
using Tressora.Engine.Core;
using Tressora.Engine.Rendering;
using Tressora.Engine.Tweening;
using Tressora.Engine.UI;
using Tressora.GamePlay.BackgroundBag;
using Tressora.GamePlay.DecorLayer;

namespace Tressora.UI;

/// <summary>
/// The seven-day login calendar popup. Each calendar day the player may claim the next reward; a claimed reward
/// frees its accessory or background in the bags (the seventh day also gives the daily salon decorations). The tiles
/// show which days are claimed and which one is today.
/// </summary>
public sealed class DailyUIController : Popup, IUsesGameServices
{
    public const int DayCount = 7;
    public const float TickSeconds = 0.5f;
    public const float TickStartScale = 2f;

    public UiButton? btnClaim;

    /// <summary>Shown in the claim button's place while there is nothing to claim.</summary>
    public UiText? txtNoClaim;

    public const string ComeBackText = "Come back tomorrow for more!";
    public const string AllDoneText = "All seven gifts collected!";

    /// <summary>The day tiles, day 1 first.</summary>
    public ItemDailyController[] itemDailyList = [];

    /// <summary>Title bars of days 1 to 6, default theme: [0] another day, [1] today.</summary>
    public Sprite?[] itemDailySprList = new Sprite?[2];

    /// <summary>Backgrounds of days 1 to 6, default theme: [0] another day, [1] today.</summary>
    public Sprite?[] itemDaily2SprList = new Sprite?[2];

    public Sprite?[] itemDailySprListChristmas = new Sprite?[2];
    public Sprite?[] itemDaily2SprListChristmas = new Sprite?[2];

    /// <summary>The seventh tile's own background and title bar: [0] background, [1] title bar, per theme.</summary>
    public Sprite?[] day7SprList = new Sprite?[2];
    public Sprite?[] day7SprListChristmas = new Sprite?[2];

    /// <summary>Index of the day that can be claimed now.</summary>
    public int today;

    private GameServices? _game;
    private bool _isTurnOnDaily;
    private Sequence _checkSequence;
    private readonly List<BGBagController> _bgBags = new();

    /// <inheritdoc/>
    public void Bind(GameServices services) => _game = services;

    /// <summary>The saved theme is the Christmas one.</summary>
    public bool IsChristmas =>
        (_game?.Flags.ThemeType ?? (int)Configs.ThemeType.CHRISTMAS) == (int)Configs.ThemeType.CHRISTMAS;

    /// <summary>The persisted daily switch was on when loading ended.</summary>
    public bool IsTurnOnDaily => _isTurnOnDaily;

    /// <summary>Lays out the tiles and the claim button for the current day. Called whenever the popup opens.</summary>
    public void Init()
    {
        UserData? profile = _game?.Profile;
        if (profile is null) return;
        int claimed = profile.dailyLoginCount;
        if (profile.CheckNewDay())
        {
            today = claimed;
            ShowClaim(claimed < DayCount, claimed >= DayCount);
            for (int i = 0; i < itemDailyList.Length; i++) itemDailyList[i].Init(i, i == today);
        }
        else
        {
            // The day just claimed keeps the "Today" look.
            ShowClaim(false, claimed >= DayCount);
            for (int i = 0; i < itemDailyList.Length; i++) itemDailyList[i].Init(i, claimed == i + 1);
        }
        ApplyDay7Theme();
    }

    /// <summary>
    /// Re-dresses every tile in the saved theme (the theme switch calls it; opening the popup does it too).
    /// </summary>
    public void RefreshTheme()
    {
        for (int i = 0; i < itemDailyList.Length; i++) itemDailyList[i].ApplyTheme();
        ApplyDay7Theme();
    }

    /// <summary>Claims today's reward: frees it, shows the tick and stores the claim.</summary>
    public void OnClickClaim()
    {
        UserData? profile = _game?.Profile;
        // One claim a day: a second tap before the button hides, or a claim with all seven days done, gives nothing.
        if (profile is null || !profile.CheckNewDay() || profile.dailyLoginCount >= DayCount || profile.dailyLoginCount < 0) return;
        AudioManager.inst?.Play("Button", 1f, false);
        SDKManager.AddTrackingEvent("ev_login_reward_claim");
        int day = profile.dailyLoginCount;
        UnlockItem(day);
        ShowCompleteCheck(day);
        profile.isClaimDailyReward = true;
        profile.dailyLoginCount = day + 1;
        profile.SaveNewDayToLastDay();
        profile.saveData();
    }

    /// <summary>Frees the reward of <paramref name="day"/> (0 is day 1), refreshes an open bag showing it, and saves.</summary>
    public void UnlockItem(int day)
    {
        UserData? profile = _game?.Profile;
        if (profile is null) return;
        if ((uint)day < (uint)DailyReward.Days.Length)
        {
            DailyReward reward = DailyReward.Days[day];
            int itemId = reward.ItemId(profile);
            reward.Free(profile);
            if (itemId >= 0)
            {
                if (reward.Accessory is null) RefreshOpenBackgroundBag(itemId);
                GameHub.Instance.Publish(new DailyRewardUnlockedEvent(day, reward.Accessory, itemId));
                Scene.Log.Info($"daily: day {day + 1} claimed, {reward.Name} {itemId} unlocked");
            }
            if (day == DailyDecorGifts.GiftDay && _game is { Flags: { } data, Catalogues: { } catalogues })
                DailyDecorGifts.Give(data, catalogues, Scene.Log);
        }
        profile.saveData();
    }

    public void UnlockAllDailyItem()
    {
        for (int day = 0; day < DayCount; day++) UnlockItem(day);
    }

    /// <summary>The claimed animation on tile <paramref name="index"/>: the veil appears and the tick drops into place.</summary>
    public void ShowCompleteCheck(int index)
    {
        if ((uint)index >= (uint)itemDailyList.Length) return;
        ItemDailyController tile = itemDailyList[index];
        UiImage? veil = tile.completeLayer?.GetComponent<UiImage>();
        _checkSequence.Kill(complete: true);
        AudioManager.inst?.Play("LoginReward", 1f, false);
        tile.completeLayer?.SetActive(true);
        if (veil is not null) veil.Alpha = 0f;
        ShowClaim(false, index >= DayCount - 1);
        if (tile.tick is null) return;
        Transform mark = tile.tick.Transform;
        mark.LocalScale = new Vector3(TickStartScale);
        _checkSequence = Scene.Tweens.Sequence(Owner).SetUnscaled()
            .Append(mark.ScaleTo(1f, TickSeconds))
            .AppendCallback(() =>
            {
                if (veil is not null) veil.Alpha = 1f;
            });
    }

    /// <summary>Remembers, once loading has ended, whether the persisted daily switch was on.</summary>
    public void CheckDailyFirstTime()
    {
        _isTurnOnDaily = _game?.Flags is { IsTurnOnDaily: 1 };
    }

    // Said once the opening zoom has ended, when the tiles and the claim button stand where a tap finds them.
    protected override void PlayEnter(Action done) => base.PlayEnter(() =>
    {
        done();
        Scene.Log.Info("daily: calendar open");
    });

    private void ShowClaim(bool claimable, bool allDone = false)
    {
        btnClaim?.Owner.SetActive(claimable);
        if (txtNoClaim is null) return;
        txtNoClaim.Owner.SetActive(!claimable);
        txtNoClaim.Text = allDone ? AllDoneText : ComeBackText;
    }

    private void ApplyDay7Theme()
    {
        if (itemDailyList.Length <= ItemDailyController.LastDay) return;
        ItemDailyController last = itemDailyList[ItemDailyController.LastDay];
        Sprite?[] looks = IsChristmas ? day7SprListChristmas : day7SprList;
        if (looks.Length > 0 && looks[0] is { } background && last.bg is not null) last.bg.Sprite = background;
        if (looks.Length > 1 && looks[1] is { } bar && last.titleBar is not null) last.titleBar.Sprite = bar;
    }

    // A background bag left open shows the freed backdrop unlocked at once (matched by id, not by place).
    private void RefreshOpenBackgroundBag(int backgroundId)
    {
        if (_game?.Screens is not { } ui) return;
        ui.Owner.GetComponentsInChildren(_bgBags, includeInactive: true);
        foreach (BGBagController bag in _bgBags)
        {
            bool open = bag.isPopupBag ? bag.isOpenBag : bag.Owner.ActiveInHierarchy;
            if (!open) continue;
            foreach (ItemBagBgController view in bag.listItemBag)
                if (view.id == backgroundId) view.Init(backgroundId, false, false);
        }
        _bgBags.Clear();
    }
}
