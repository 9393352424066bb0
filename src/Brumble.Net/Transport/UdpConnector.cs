using System.Net;

namespace Brumble.Net.Transport;

/// <summary>Reaches real servers. Regions may share an address or have one each.</summary>
public sealed class UdpConnector(IReadOnlyDictionary<string, DnsEndPoint> addresses) : IRoomConnector
{
    /// <summary>One server for every region.</summary>
    public UdpConnector(
        string host, int port) : this(Regions.All.ToDictionary(region => region, _ => new DnsEndPoint(host, port)))
    {
    }

    /// <summary>
    /// Links work only while their client is serviced, in place of having two threads each. They do not survive a stall,
    /// so this is for a process that holds hundreds of them, not for the game.
    /// </summary>
    public bool IsPolled { get; init; }

    public ILink Open(string region)
    {
        IEnumerable<string> wanted = region.Length > 0 ? [region] : Regions.All;
        return new UdpLink([.. wanted.Where(addresses.ContainsKey).Select(name => (name, addresses[name]))], IsPolled);
    }
}
