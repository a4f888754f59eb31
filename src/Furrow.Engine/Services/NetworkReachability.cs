namespace Furrow.Engine.Services;

/// <summary>How the device reaches the internet.</summary>
public enum NetworkReachability
{
    NotReachable,
    /// <summary>Through mobile carrier data.</summary>
    ViaCarrier,
    /// <summary>Through a local network (Wi-Fi or cable).</summary>
    ViaLocalArea,
}
