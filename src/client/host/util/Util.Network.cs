using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using System.Text;

namespace Kestrum;

// Addresses, and one plain request. All of these block until they have their answer.
public static partial class Util
{
    /// <summary>Takes a literal address as it is, and resolves a name, to IPv6 where it can. A failure is logged.</summary>
    public static bool ParseIpFromHost(string? host, [NotNullWhen(true)] out IPAddress? address)
    {
        if (IPAddress.TryParse(host, out address))
            return true;

        try
        {
            var answer = Dns.GetHostAddresses(host!);
            address = Array.Find(answer, found => found.AddressFamily == AddressFamily.InterNetworkV6) ?? answer.First();
            LogError($"serali addressipv6={address.AddressFamily}");
            return true;
        }
        catch (Exception failure)
        {
            LogException(failure);
            return false;
        }
    }

    /// <summary>The device's first IPv4 address other than loopback; empty when it has none.</summary>
    public static string GetIPAddress() => NetworkInterface.GetAllNetworkInterfaces()
        .Where(adapter => adapter.Supports(NetworkInterfaceComponent.IPv4))
        .SelectMany(adapter => adapter.GetIPProperties().UnicastAddresses, (_, unicast) => unicast.Address)
        .FirstOrDefault(address => address.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(address))
        ?.ToString() ?? "";

    public static bool CheckHttpUrl(string? uriName) =>
        Uri.TryCreate(uriName, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    /// <summary>A GET whose body goes to one callback or the other, by its status. No answer at all is an exception.</summary>
    public static void HttpWebRequest(string url, Action<string>? onResponse, Action<string>? onError)
    {
        // A client of its own, so that no cookie passes from one request to the next.
        using var client = new HttpClient();
        using var response = client.Send(new HttpRequestMessage(HttpMethod.Get, url));
        using var body = new StreamReader(response.Content.ReadAsStream(), Encoding.UTF8);
        (response.IsSuccessStatusCode ? onResponse : onError)?.Invoke(body.ReadToEnd());
    }
}
