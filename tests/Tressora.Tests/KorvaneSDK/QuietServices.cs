using KorvaneSDK.Consent;
using KorvaneSDK.HouseAds;
using Tressora.Engine.Storage;

namespace Tressora.Tests.KorvaneSDK;

/// <summary>
/// Settings for games under test that are not about the services: consent already answered (no form over the
/// screen) and a network that fills nothing (no ad covers the screen). Tests about ads change these.
/// </summary>
public static class QuietServices
{
    public static void Apply(SettingsStore store)
    {
        store.SetInt(ConsentService.StatusKey, (int)ConsentStatus.Granted);
        store.SetString(HouseAdSettings.FillRateKey, "0");
    }
}
