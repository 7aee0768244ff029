/*
 * Checks the three jobs of BaiduUtil: finding the phone's position, measuring distances and
 * sending map requests. Positions are played by the fake phone, distances are plain arithmetic run
 * on the desktop, and requests go to a small HTTP server inside the test. Results of the first and
 * last kind come back through NotificationToLua slots, with a result name as the last argument.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Orvalune.Platform.Tests;

public sealed class LocationTests : PhoneTest
{
    /// <summary>
    /// Put directly in front of each script, so the space at the end keeps it apart from the first
    /// statement.
    /// </summary>
    private const string Map = "local map = SceneObject.Find('GameManager'):GetComponent(BaiduUtil) ";

    /// <summary>
    /// With the service disabled nothing is started. Status 1 keeps waiting: silent after 19.5
    /// seconds, timed out a second later. Stop is called only after a success. Coordinates keep at
    /// most five decimals and no padding, so 13.756331 becomes "13.75633" and -100.5 stays
    /// "-100.5".
    /// </summary>
    [Fact]
    public void Each_way_that_locating_can_end_has_its_result_name() => RunOnPhone("android", Map + """
        NotificationToLua.OnPhoneLocationResponseResult = hear("at")
        map:GetGPS()
        eq({ heard(), phone.calls() }, { { { "at", "", "", "LocationServiceDisable" } }, "" })

        phone.returns("LocationService.IsEnabledByUser", "true")
        phone.returns("LocationService.Status", "1")
        map:GetGPS()
        Routine.Wait(19.5)
        eq(heard(), {})
        Routine.Wait(1)
        phone.returns("LocationService.Status", "3")
        map:GetGPS()
        eq(heard(), { { "at", "", "", "LocationServiceTimeOut" }, { "at", "", "", "NotGetLocation" } })
        assert(not phone.calls():find("Stop"))

        phone.returns("LocationService.Status", "2")
        phone.returns("LocationService.LastReading", '{"Latitude": 13.756331, "Longitude": -100.5}')
        map:GetGPS()
        eq(heard(), { { "at", "13.75633", "-100.5", "Success" } })
        eq(phone.calls(), "LocationService.Start()\nLocationService.Stop()")
        """);

    /// <summary>
    /// Arguments go longitude first. One degree on a radius of 6378137 is 6378137 × π / 180, about
    /// 111319.5. Equal and opposite points are the risky ones, since rounding can push a cosine
    /// just past 1 or -1, where the arc cosine is NaN; the loop therefore tries many latitudes.
    /// </summary>
    [Fact]
    public void The_distance_on_the_sphere_is_never_NaN() => RunOnDesktop("desktop", Map + """
        near(map:LantitudeLongitudeDist(100, 13, 100, 14), 111319.5, 0.1)
        for latitude = -90, 90, 0.37 do
            eq(map:LantitudeLongitudeDist(-20, latitude, -20, latitude), 0)
            near(map:LantitudeLongitudeDist(-20, latitude, 160, -latitude), math.pi * 6378137, 1)
        end
        fails("finite", map.LantitudeLongitudeDist, map, 0 / 0, 0, 0, 0)
        """);

    [Fact]
    public async Task Map_requests_go_out_escaped_and_come_back_unread()
    {
        // Port 0 lets the system pick a free port, which LocalEndpoint then puts into the base
        // address.
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        // Exactly four connections are accepted in turn, so the error status falls to the last
        // request. ToList makes the lazy Select do its work inside the task.
        var serving = Task.Run(() => ((string[])["200 OK", "200 OK", "200 OK", "500 Oops"])
            .Select(status => Serve(server, status)).ToList());

        (Settings["mapBaseAddress"], Settings["mapAccessKey"]) = ($"http://{server.LocalEndpoint}", "key");
        // The "&" and "#" in the first argument must not add a second key or cut the query short.
        // The conversion sends its two values swapped ("1", "2" becomes "2,1"), and the new key
        // applies from the next request on.
        RunOnDesktop("desktop", Map + """
            NotificationToLua.OnBaiduLocationResponseResult = hear("place")
            NotificationToLua.OnBaiduCDTansformResponseResult = hear("converted")
            NotificationToLua.OnBaiduDistanceResponseResult = hear("walk")
            map:HttpRuquestBaiduWeb("1&ak=x#", "2 é")
            map:HttpRuquestBaiduWebCDTranform("1", "2")
            map:SetBaiduAK("other")
            map:HttpRuquestBaiduWebDistance("1,2|3,4", "5,6")
            map:HttpRuquestBaiduWebDistance("1,2", "5,6")
            eq(heard(), { { "place", "é", "Success" }, { "converted", "é", "Success" }, { "walk", "é", "Success" },
                { "walk", "", "BaidDistanceError" } })
            """);

        // The time limit keeps a missing request from hanging the test. The fourth path is left
        // out, since that request only serves the error case.
        Assert.Equal(
        [
            "/geocoder/v2/?&location=1%26ak%3Dx%23,2%20%C3%A9&output=json&pois=1&ak=key",
            "/geoconv/v1/?coords=2,1&from=1&to=5&ak=key",
            "/routematrix/v2/walking?output=json&origins=1,2|3,4&destinations=5,6&ak=other",
        ], (await serving.WaitAsync(ChildProcess.Patience, TestContext.Current.CancellationToken))[..3]);
    }

    /// <summary>Answers one request, and gives its path and query as they came over the wire.</summary>
    private static string Serve(TcpListener server, string status)
    {
        using var peer = server.AcceptTcpClient();
        var request = new StreamReader(peer.GetStream());
        string target = request.ReadLine()!.Split(' ')[1];
        // The headers are read up to the blank line, or to the end if the peer closes early,
        // before the answer is written.
        while (request.ReadLine() is not ("" or null)) { }
        // The length is 2 because "é" takes two bytes in UTF-8.
        peer.GetStream().Write(Encoding.UTF8.GetBytes($"HTTP/1.1 {status}\r\nContent-Length: 2\r\n\r\né"));
        return target;
    }
}
