using System.Text;
using Kestrum;
using Orvalune.Host;

namespace Orvalune.Platform;

// The map web service. Each request blocks until it has its answer, which is handed on unread.
public sealed partial class BaiduUtil
{
    private const string baiduLocationURL = "/geocoder/v2/?&location={0},{1}&output=json&pois=1&ak={2}";
    private const string cdTransformURL = "/geoconv/v1/?coords={0},{1}&from=1&to=5&ak={2}";
    private const string distanceURL = "/routematrix/v2/walking?output=json&origins={0}&destinations={1}&ak={2}";

    private string? baiduAK;

    /// <summary>Takes the place of the setting "mapAccessKey".</summary>
    public void SetBaiduAK(string AK_Baidu) => baiduAK = AK_Baidu;

    /// <summary>Asks what lies at a position.</summary>
    public void HttpRuquestBaiduWeb(string latitude, string longitude)
    {
        var (body, result) = Ask(Address(baiduLocationURL, latitude, longitude), ErrorType.BaiduLocationError,
            "Baidu positioning success", "Baidu location positioning request is abnormal!");
        NotificationToLua.OnBaiduLocationResponseResult?.Invoke(body, result);
    }

    /// <summary>Converts a GPS position into the map's coordinates.</summary>
    public void HttpRuquestBaiduWebCDTranform(string latitude, string longitude)
    {
        var (body, result) = Ask(Address(cdTransformURL, longitude, latitude), ErrorType.BaiduCDTransformError,
            "Baidu coordinate conversion is successful", "Baidu coordinate conversion request is abnormal!");
        NotificationToLua.OnBaiduCDTansformResponseResult?.Invoke(body, result);
    }

    /// <summary>Asks for walking distances. Each argument is a list such as "13.7,100.5|13.8,100.6".</summary>
    public void HttpRuquestBaiduWebDistance(string originsLatAndLng, string destinationsLatAndLng)
    {
        var (body, result) = Ask(Address(distanceURL, originsLatAndLng, destinationsLatAndLng), ErrorType.BaidDistanceError,
            "Baidu distance calculation is successful", "Baidu distance calculation request exception!");
        NotificationToLua.OnBaiduDistanceResponseResult?.Invoke(body, result);
    }

    private static (string Body, string Result) Ask(string address, ErrorType error, string successLine, string failureLine)
    {
        if (Fetch(address) is not { } body)
        {
            Util.Log(failureLine);
            return ("", error.ToString());
        }

        Util.Log(successLine);
        Util.Log("BaiduWeb BaiduWebInfoCallBack");
        return (body, nameof(ErrorType.Success));
    }

    /// <summary>Null after any failure. Its reason is not logged, since it may quote the address and so the key.</summary>
    private static string? Fetch(string address)
    {
        try
        {
            // The query is escaped already; left to itself, Uri would escape the "|" too.
            var uri = new Uri(address, new UriCreationOptions { DangerousDisablePathAndQueryCanonicalization = true });
            using var client = new HttpClient();
            using var response = client.Send(new HttpRequestMessage(HttpMethod.Get, uri)).EnsureSuccessStatusCode();
            return new StreamReader(response.Content.ReadAsStream(), Encoding.UTF8).ReadToEnd();
        }
        catch (Exception)
        {
            return null;
        }
    }

    // So that an argument cannot add a key. The two marks that separate a list's numbers stay.
    private static string Escape(string value) => Uri.EscapeDataString(value).Replace("%2C", ",").Replace("%7C", "|");

    private string Address(string template, string first, string second) => Application.Setting("mapBaseAddress").TrimEnd('/')
        + string.Format(template, Escape(first), Escape(second), Escape(baiduAK ?? Application.Setting("mapAccessKey")));
}
