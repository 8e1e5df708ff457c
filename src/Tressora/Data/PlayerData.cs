namespace Tressora.Data;

/// <summary>
/// The profile as it is kept in <c>player.data</c>: the same values as <see cref="UserData"/>, in the order of the
/// members in the file (which differs from the field order of the profile: see <see cref="PlayerDataLayout"/>).
/// Arrays may be null when a file lacks them; scalars a file lacks keep the fresh-profile values set here.
/// </summary>
public sealed class PlayerData
{
    public bool onSound = true;
    public bool onMusic = true;
    public int maxPage = 1;
    public bool[]? isUnlockChar0;
    public bool[]? isUnlockChar1;
    public bool[]? isUnlockChar2;
    public int dailyLoginCount;
    public bool isClaimDailyReward;
    public int lastDayLogin;
    public int dailyGlassesId = UserData.DefaultDailyGlassesId;
    public int dailyNecklaceId = UserData.DefaultDailyNecklaceId;
    public int dailyHatId = UserData.DefaultDailyHatId;
    public int dailyEarringId = UserData.DefaultDailyEarringId;
    public int countDoneCapture;
    public int[]? dailyClothesIds;
    public int[]? glassesLockVideo;
    public int[]? necklaceLockVideo;
    public int[]? hatLockVideo;
    public int[]? clothesLockVideo;
    public int[]? earringLockVideo;
    public int dailyBackground = UserData.DefaultDailyBackground;
    public int[]? backgroundLockVideo;
    public bool isShowBackWarning = true;
    public bool isShowCameraWarning = true;
    public bool isShowReplayWarning = true;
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
    }

    /// <summary>Copies every field of the profile. Arrays are copied, so the record is a snapshot.</summary>
    public PlayerData(UserData player)
    {
        ArgumentNullException.ThrowIfNull(player);
        onSound = player.onSound;
        onMusic = player.onMusic;
        maxPage = player.maxPage;
        isUnlockChar0 = Copy(player.isUnlockChar0);
        isUnlockChar1 = Copy(player.isUnlockChar1);
        isUnlockChar2 = Copy(player.isUnlockChar2);
        dailyLoginCount = player.dailyLoginCount;
        isClaimDailyReward = player.isClaimDailyReward;
        lastDayLogin = player.lastDayLogin;
        dailyGlassesId = player.dailyGlassesId;
        dailyNecklaceId = player.dailyNecklaceId;
        dailyHatId = player.dailyHatId;
        dailyEarringId = player.dailyEarringId;
        countDoneCapture = player.countDoneCapture;
        dailyClothesIds = Copy(player.dailyClothesIds);
        glassesLockVideo = Copy(player.glassesLockVideo);
        necklaceLockVideo = Copy(player.necklaceLockVideo);
        hatLockVideo = Copy(player.hatLockVideo);
        clothesLockVideo = Copy(player.clothesLockVideo);
        earringLockVideo = Copy(player.earringLockVideo);
        dailyBackground = player.dailyBackground;
        backgroundLockVideo = Copy(player.backgroundLockVideo);
        isShowBackWarning = player.isShowBackWarning;
        isShowCameraWarning = player.isShowCameraWarning;
        isShowReplayWarning = player.isShowReplayWarning;
        isNewHat = Copy(player.isNewHat);
        isNewGlasses = Copy(player.isNewGlasses);
        isNewNecklace = Copy(player.isNewNecklace);
        isNewBG = Copy(player.isNewBG);
        isNewEarring = Copy(player.isNewEarring);
        isNewCharacter = Copy(player.isNewCharacter);
        isNewClothes = Copy(player.isNewClothes);
        isNewXoan1 = Copy(player.isNewXoan1New);
        isNewXoan2 = Copy(player.isNewXoan2New);
        isNewBoxEarring = Copy(player.isNewBoxEarringNew);
        isOffHand = Copy(player.isOffHand);
        firstTimeLoginPerDay = player.firstTimeLoginPerDay;
        lastDayLogin2 = player.lastDayLogin2;
        listCharPriority = Copy(player.listCharPriority);
        listCharHomeLock = Copy(player.listCharHomeLock);
    }

    private static T[]? Copy<T>(T[]? source) => source is null ? null : (T[])source.Clone();
}
