namespace Tressora.Data;

/// <summary>
/// The profile as it is kept in <c>player.data</c>: the same values as <see cref="UserData"/>, in the order of the
/// members in the file (which differs from the field order of the profile: see <see cref="PlayerDataLayout"/>).
/// Arrays may be null when a file lacks them; scalars a file lacks keep the fresh-profile values the member list sets.
/// </summary>
public sealed class PlayerData
{
    public bool onSound;
    public bool onMusic;
    public int maxPage;
    public bool[]? isUnlockChar0;
    public bool[]? isUnlockChar1;
    public bool[]? isUnlockChar2;
    public int dailyLoginCount;
    public bool isClaimDailyReward;
    public int lastDayLogin;
    public int dailyGlassesId;
    public int dailyNecklaceId;
    public int dailyHatId;
    public int dailyEarringId;
    public int countDoneCapture;
    public int[]? dailyClothesIds;
    public int[]? glassesLockVideo;
    public int[]? necklaceLockVideo;
    public int[]? hatLockVideo;
    public int[]? clothesLockVideo;
    public int[]? earringLockVideo;
    public int dailyBackground;
    public int[]? backgroundLockVideo;
    public bool isShowBackWarning;
    public bool isShowCameraWarning;
    public bool isShowReplayWarning;
    public int[]? isNewHat;
    public int[]? isNewGlasses;
    public int[]? isNewNecklace;
    public int[]? isNewBG;
    public int[]? isNewEarring;
    public int[]? isNewCharacter;
    public int[]? isNewClothes;
    public bool[]? isNewXoan1;
    public bool[]? isNewXoan2;
    public bool[]? isNewBoxEarring;
    public bool[]? isOffHand;
    public bool firstTimeLoginPerDay;
    public int lastDayLogin2;
    public int[]? listCharPriority;
    public int[]? listCharHomeLock;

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
