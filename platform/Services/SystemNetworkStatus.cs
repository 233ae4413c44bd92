using System.Net.NetworkInformation;

namespace Showroom.Runtime.Services;

/// <summary>Reachability as the operating system reports it: some network interface other than loopback is up.</summary>
public sealed class SystemNetworkStatus : INetworkStatus
{
    public bool IsReachable => NetworkInterface.GetIsNetworkAvailable();
}
