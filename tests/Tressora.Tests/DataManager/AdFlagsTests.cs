/*
 * Checks that the two ad flags are kept as integers in the settings store, with their defaults,
 * and survive a relaunch.
 */
using KorvaneSDK;
using Tressora.Tests.KorvaneSDK;

namespace Tressora.Tests.DataManager;

[Collection(GameStaticsCollection.Name)]
public class AdFlagsTests
{
    [Fact]
    public void TheAdLayersFlagsLiveInTheSettingsStore()
    {
        using var prefs = new PrefsFixture();
        // With nothing stored, the first flag reads false and the second true.
        Assert.False(MediationManager.CanShowAdsReume);
        Assert.True(MediationManager.IsNewUserAOA);

        MediationManager.CanShowAdsReume = true;
        MediationManager.IsNewUserAOA = false;
        prefs.Relaunch();
        Assert.Equal((1, 0), (prefs.Store.GetInt("CanShowAdsReume", -1), prefs.Store.GetInt("isNewUserAOA", -1)));
        Assert.True(MediationManager.CanShowAdsReume);
        Assert.False(MediationManager.IsNewUserAOA);

        // Only 1 reads as true; 2 does not.
        prefs.Store.SetInt("CanShowAdsReume", 2);
        Assert.False(MediationManager.CanShowAdsReume);
    }
}
