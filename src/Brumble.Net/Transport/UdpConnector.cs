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

    public ILink Open(string region)
    {
        IEnumerable<string> wanted = region.Length > 0 ? [region] : Regions.All;
        return new UdpLink([.. wanted.Where(addresses.ContainsKey).Select(name => (name, addresses[name]))]);
    }
}
