using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Brumble.Game.Services.Backend;

namespace Brumble.Playtest.Benchmarks;

/// <summary>
/// Players who post the game's web actions to a server over HTTP, signed as the game signs them, a few players to each
/// address of loopback, so that the server counts them by sender as it would count strangers on the internet.
/// </summary>
internal sealed class BackendCrowd : IDisposable
{
    private readonly string url;
    private readonly int playersPerAddress;
    private readonly HttpClient[] clients;

    public BackendCrowd(string url, int players, int playersPerAddress)
    {
        this.url = url;
        this.playersPerAddress = playersPerAddress;
        clients = [.. Enumerable.Range(0, (players + playersPerAddress - 1) / playersPerAddress).Select(From)];
    }

    /// <summary>The address that one player sends from, as the server sees it.</summary>
    public static string AddressOf(int player, int playersPerAddress) => AddressOf(player / playersPerAddress).ToString();

    public static string PlayerId(int player) => "bench" + player.ToString(CultureInfo.InvariantCulture);

    /// <returns>Whether the reply said success, and the milliseconds it took.</returns>
    public async Task<(bool IsSuccess, double Milliseconds)> Post(int player, string action, params (string Name, string Value)[] fields)
    {
        Dictionary<string, string> form = new()
        {
            ["m"] = KivexZPK.Md5Sum("Brumble" + action),
            ["uid"] = PlayerId(player),
            ["rid"] = Guid.NewGuid().ToString("N"),
        };
        foreach ((string name, string value) in fields) form[name] = value;
        long began = Stopwatch.GetTimestamp();
        try
        {
            using HttpResponseMessage reply = await clients[player / playersPerAddress].PostAsync(
                $"{url}/doit?a={action}", new FormUrlEncodedContent(form));
            string text = await reply.Content.ReadAsStringAsync();
            bool isSuccess = JsonNode.Parse(text) is JsonObject answer && (int?)answer["success"] == 1;
            if (!isSuccess && Interlocked.Increment(ref told) <= 5) Console.Error.WriteLine($"{action} was refused: {text}");
            return (isSuccess, Stopwatch.GetElapsedTime(began).TotalMilliseconds);
        }
        catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException or System.Text.Json.JsonException)
        {
            if (Interlocked.Increment(ref told) <= 5) Console.Error.WriteLine($"{action} failed: {exception.Message}");
            return (false, Stopwatch.GetElapsedTime(began).TotalMilliseconds);
        }
    }

    public void Dispose()
    {
        foreach (HttpClient client in clients) client.Dispose();
    }

    private static int told;

    private static IPAddress AddressOf(int index) => new([127, 1, (byte)(index / 250), (byte)(index % 250 + 1)]);

    private static HttpClient From(int index) => new(LeavingFrom(AddressOf(index))) { Timeout = TimeSpan.FromSeconds(30) };

    /// <summary>Connections that leave from <paramref name="local"/>, so that each looks like another player's address.</summary>
    public static SocketsHttpHandler LeavingFrom(IPAddress local) => new()
    {
        ConnectCallback = async (context, token) =>
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                socket.Bind(new IPEndPoint(local, 0));
                await socket.ConnectAsync(context.DnsEndPoint, token);
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        },
    };
}
