using Tressora.Core;
using Tressora.Engine.Core;

namespace KorvaneSDK.HouseAds;

/// <summary>Makes the game's house network from the stored settings, on the game's timed callbacks.</summary>
public static class HouseAdNetworkFactory
{
    public static HouseAdNetwork FromSettings(Scene scene)
    {
        HouseAdSettings settings = HouseAdSettings.From(GamePrefs.Store, line => scene.Log.Info(line));
        var network = new HouseAdNetwork(settings, KV_Utils.DelayScheduler, new Random(scene.Random.Next()), () => scene.Time.UnscaledTimeSeconds);
        scene.Log.Info($"ads: house network, fill rate {settings.FillRate:0.##}, load {settings.LoadSeconds:0.##} s");
        return network;
    }
}
