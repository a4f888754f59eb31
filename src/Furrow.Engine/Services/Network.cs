namespace Furrow.Engine.Services;

/// <summary>Network reachability as the program reports it; reachable through the local network unless set otherwise. Reset for each new runtime.</summary>
public static class Network
{
    public static NetworkReachability Reachability { get; set; } = NetworkReachability.ViaLocalArea;

    /// <summary>True for carrier data or a local network.</summary>
    public static bool IsReachable => Reachability != NetworkReachability.NotReachable;

    internal static void Reset() => Reachability = NetworkReachability.ViaLocalArea;
}
