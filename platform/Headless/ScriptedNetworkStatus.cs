using Showroom.Runtime.Services;

namespace Showroom.Runtime.Headless;

/// <summary>Reachability a test sets.</summary>
public sealed class ScriptedNetworkStatus : INetworkStatus
{
    public bool IsReachable { get; set; } = true;
}
