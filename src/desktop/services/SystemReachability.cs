/*
 * Answers whether the machine has a network link, from a cached reading. The getter lists the
 * interfaces again only when the last reading is a second old or more. An interface that is up
 * says nothing about whether the internet can be reached through it.
 */
using System.Net.NetworkInformation;
using Tamblin.Platform;

namespace Tamblin.Desktop.ServiceStandIns;

/// <summary>The system's link state: reachable while some interface other than loopback is up. Re-read at most once a second.</summary>
public sealed class SystemReachability : INetworkReachability
{
    private static readonly TimeSpan ReadEvery = TimeSpan.FromSeconds(1);

    /// <summary>
    /// The earliest date makes the first get read at once, before last holds a reading.
    /// </summary>
    private DateTime readAt = DateTime.MinValue;
    private NetworkReachability last;

    public NetworkReachability Reachability
    {
        get
        {
            var now = DateTime.UtcNow;
            if (now - readAt < ReadEvery) return last;
            readAt = now;
            last = Read();
            return last;
        }
    }

    private static NetworkReachability Read()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    return NetworkReachability.ReachableViaLocalAreaNetwork;
        }
        catch (NetworkInformationException e)
        {
            Log.Once("reachability", "network interfaces cannot be read: " + e.Message);
        }
        // A failed listing also ends here, and the getter keeps that answer for the next second.
        return NetworkReachability.NotReachable;
    }
}
