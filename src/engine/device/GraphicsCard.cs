namespace Orvalune.Engine;

/// <summary>What draws the picture, in its driver's words. A number that the driver does not tell is 0.</summary>
/// <param name="Kind">The graphics interface and its version.</param>
public sealed record GraphicsCard(string Name, string Kind, string Vendor, int MemoryMegabytes = 0, int Id = 0, int VendorId = 0)
{
    public static GraphicsCard None { get; } = new("None", "Headless", "None");
}
