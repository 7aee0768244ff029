/*
 * Gives scripts two separate things: one reading of the device's position, and the distance
 * between two positions. GetGPS runs StartGPS as a routine, which starts the location service,
 * waits for it in one-second steps and ends in ReportPosition or FailToLocate. Both answer through
 * the slot NotificationToLua.OnPhoneLocationResponseResult. The distance is pure arithmetic and
 * needs neither the service nor the routine.
 */
using System.Collections;
using Kestrum;
using Orvalune.Host;

namespace Orvalune.Platform;

/// <summary>
/// Gives the scripts the device's position and the map web service. Each result goes to a slot, with a result name.
/// </summary>
public sealed partial class BaiduUtil : Behaviour
{
    private const double EARTH_RADIUS = 6378137;
    private const int StartUpSeconds = 20;

    /// <summary>For the scripts to keep what they like in.</summary>
    public string? ipadress = "";

    /// <summary>Scripts are given the names.</summary>
    internal enum ErrorType
    {
        /// <summary>
        /// The member names themselves are sent to the scripts as text, so renaming one changes
        /// what the scripts receive.
        /// </summary>
        Success,
        LocationServiceDisable,
        LocationServiceTimeOut,
        NotGetLocation,
        BaiduLocationError,
        BaiduCDTransformError,
        BaidDistanceError,
    }

    public void GetGPS() => StartRoutine(StartGPS());

    /// <summary>The metres between two positions along the globe, given in degrees.</summary>
    public double LantitudeLongitudeDist(double lon1, double lat1, double lon2, double lat2)
    {
        // From longitude 0 to longitude 90 on the equator, the points are (1, 0, 0) and (0, 1, 0)
        // and the chord is 1.4142. The arcsine of half of it is π/4, so the result is 6378137 * 2
        // * π/4, about 10018754 metres.
        var (from, to) = (OnUnitSphere(lon1, lat1), OnUnitSphere(lon2, lat2));
        double chord = double.Hypot(double.Hypot(from.X - to.X, from.Y - to.Y), from.Z - to.Z);

        // Between opposite points, rounding can make the chord longer than the diameter.
        return EARTH_RADIUS * 2 * Math.Asin(Math.Min(chord / 2, 1));
    }

    private static (double X, double Y, double Z) OnUnitSphere(double longitude, double latitude)
    {
        // A NaN would otherwise run through the arithmetic and come out as a distance of NaN.
        if (!double.IsFinite(longitude) || !double.IsFinite(latitude))
            throw new ArgumentException("A position must be two finite numbers.");

        // SinCosPi counts in half turns, hence the division by 180: 90 degrees goes in as 0.5.
        // Longitudes a full turn apart, such as 190 and -170, land on the same point, so the date
        // line needs no special case.
        var (around, up) = (double.SinCosPi(longitude / 180), double.SinCosPi(latitude / 180));
        return (up.CosPi * around.CosPi, up.CosPi * around.SinPi, up.SinPi);
    }

    private static IEnumerator StartGPS()
    {
        var service = Port.Current.Location;
        if (!service.IsEnabledByUser)
        {
            FailToLocate("Location service unavailable", ErrorType.LocationServiceDisable);
            yield break;
        }

        service.Start();
        int budget = StartUpSeconds;
        for (; service.Status == LocationStatus.Initializing && budget > 0; budget--)
        {
            Util.Log($"{LocationStatus.Initializing}>>>{budget}");
            yield return Wait.Seconds(1);
        }

        if (budget == 0)
        {
            FailToLocate("Service initialization timeout", ErrorType.LocationServiceTimeOut);
        }
        else if (service.Status == LocationStatus.Failed)
        {
            FailToLocate("Unable to determine device location", ErrorType.NotGetLocation);
        }
        else
        {
            ReportPosition(service.LastReading);
            service.Stop();
        }
    }

    private static void ReportPosition(LocationReading at)
    {
        Util.Log("hovra定位成功");
        Util.Log($"Location: \r\nlatitude:{at.Latitude:G7}\r\nlongitude:{at.Longitude:G7}\r\naltitude:{at.Altitude:G7}"
            + $"\r\nhorizontal accuracy:{at.HorizontalAccuracy:G7}\r\nvertical accuracy:{at.VerticalAccuracy:G7}"
            + $"\r\ntimestamp:{at.Timestamp:G15}");
        NotificationToLua.OnPhoneLocationResponseResult?.Invoke($"{at.Latitude:G7}", $"{at.Longitude:G7}",
            nameof(ErrorType.Success));
    }

    private static void FailToLocate(string logLine, ErrorType error)
    {
        Util.Log(logLine);
        // The slot takes three arguments either way, and the third tells the scripts whether the
        // first two hold a position.
        NotificationToLua.OnPhoneLocationResponseResult?.Invoke("", "", error.ToString());
    }
}
