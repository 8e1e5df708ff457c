using System.Net.NetworkInformation;

namespace Tressora.UI;

/// <summary>Whether this machine has any network at all (a connection that is up other than the loopback).</summary>
public static class NetworkReach
{
    public static bool IsAnyUp()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}
