namespace Tressora.Data;

/// <summary>
/// The profile as it is kept in <c>player.data</c>: the same values as <see cref="UserData"/>, in the order of the
/// members in the file (which differs from the field order of the profile: see <see cref="PlayerDataLayout"/>).
/// Arrays may be null when a file lacks them; scalars a file lacks keep the fresh-profile values the member list sets.
/// </summary>
public sealed class PlayerData
{
    // The members in file order, each run of one type on a line.
    public bool onSound, onMusic;
    public int maxPage;
    public bool[]? isUnlockChar0, isUnlockChar1, isUnlockChar2;
    public int dailyLoginCount;
    public bool isClaimDailyReward;
    public int lastDayLogin, dailyGlassesId, dailyNecklaceId, dailyHatId, dailyEarringId, countDoneCapture;
    public int[]? dailyClothesIds, glassesLockVideo, necklaceLockVideo, hatLockVideo, clothesLockVideo, earringLockVideo;
    public int dailyBackground;
    public int[]? backgroundLockVideo;
    public bool isShowBackWarning, isShowCameraWarning, isShowReplayWarning;
    public int[]? isNewHat, isNewGlasses, isNewNecklace, isNewBG, isNewEarring, isNewCharacter, isNewClothes;
    public bool[]? isNewXoan1, isNewXoan2, isNewBoxEarring, isOffHand;
    public bool firstTimeLoginPerDay;
    public int lastDayLogin2;
    public int[]? listCharPriority, listCharHomeLock;

    /// <summary>A record with no stored values (scalars at their fresh values, every array absent).</summary>
    public PlayerData()
    {
        foreach (PlayerDataMember member in PlayerDataLayout.Members) member.Clear(this);
    }

    /// <summary>Copies every member of the profile. Lists are copied, so the record is a snapshot.</summary>
    public PlayerData(UserData player)
    {
        ArgumentNullException.ThrowIfNull(player);
        foreach (PlayerDataMember member in PlayerDataLayout.Members) member.Copy(player, this);
    }
}
