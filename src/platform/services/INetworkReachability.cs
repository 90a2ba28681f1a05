namespace Tamblin.Platform;

/// <summary>
/// The operating system's view of the network link. It says only whether a link exists, not that the
/// internet answers: callers confirm with a ping or a request. Cheap enough to read every frame.
/// </summary>
public interface INetworkReachability
{
    NetworkReachability Reachability { get; }
}
