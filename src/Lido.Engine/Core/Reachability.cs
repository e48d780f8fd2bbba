using System.Net.NetworkInformation;

namespace Lido.Engine;

/// <summary>Whether the machine has a network connection that could reach the internet.</summary>
public static class Reachability
{
    public static bool IsInternetReachable
    {
        get
        {
            try { return NetworkInterface.GetIsNetworkAvailable(); }
            catch (NetworkInformationException) { return true; }
        }
    }
}
