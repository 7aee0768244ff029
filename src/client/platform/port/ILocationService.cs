namespace Orvalune.Platform;

/// <summary>Finds out where the device is.</summary>
public interface ILocationService
{
    bool IsEnabledByUser { get; }

    LocationStatus Status { get; }

    LocationReading LastReading { get; }

    void Start();

    void Stop();
}

public enum LocationStatus { Stopped, Initializing, Running, Failed }

/// <summary>Angles are in degrees, lengths in metres, and the time in seconds since 1970.</summary>
public readonly record struct LocationReading(
    float Latitude, float Longitude, float Altitude, float HorizontalAccuracy, float VerticalAccuracy, double Timestamp);
