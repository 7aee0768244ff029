/*
 * Builds small trees of files in a temporary folder, points the readers of DeviceFiles at them and
 * compares the answers with an expected battery or signal level. Both theories also ask about a
 * path that was not made, so absence is checked beside each reading. The plug-in test goes another
 * way: it gives the engine a device with a fixed battery and reads the level through DesktopJava.
 */
using System.Runtime.Versioning;

namespace Orvalune.Desktop.Tests;

/// <summary>The battery and the Wi-Fi signal as the files of a machine of the test's own tell them.</summary>
[SupportedOSPlatform("linux")]
// One engine runs at a time, and the pixel tests hold theirs.
[Collection("Engine")]
public sealed class DeviceReadingTests : IDisposable
{
    /// <summary>
    /// The empty line at the end makes the text end in a line break, so that the first row put
    /// after it starts on a line of its own.
    /// </summary>
    private const string Headings = """
        Inter-| sta-|   Quality        |   Discarded packets               | Missed | WE
         face | tus | link level noise |  nwid  crypt   frag  retry   misc | beacon | 22

        """;

    private readonly TempFolder _machine = new();

    /// <param name="supplies">Each supply a name and its files, as in "BAT0:type=Battery,capacity=57".</param>
    [Theory]
    [InlineData("AC:type=Mains,online=1", BatteryStatus.Absent, -1)]
    [InlineData("hid-1-battery:type=Battery,scope=Device,capacity=30,status=Discharging;"
        + "macsmc-battery:type=Battery,scope=System,capacity=57,status=Charging", BatteryStatus.Charging, 57)]
    [InlineData("BAT0:type=Battery,present=0,capacity=80;BAT1:type=Battery,capacity=100,status=Full", BatteryStatus.Full, 100)]
    [InlineData("BAT0:type=Battery,status=Not charging", BatteryStatus.Unknown, -1)]
    public void The_battery_is_the_first_of_the_machine_s_own(string supplies, BatteryStatus status, int percent)
    {
        // A semicolon parts the supplies, a colon the name from its files, a comma the files and
        // an equals sign each file from its content. "AC:type=Mains,online=1" thus writes
        // devices/AC/type with "Mains" and devices/AC/online with "1", and none of the four signs
        // may stand inside a value.
        foreach (string supply in supplies.Split(';'))
        {
            string[] parts = supply.Split(':');
            foreach (string file in parts[1].Split(','))
                _machine.Write($"devices/{parts[0]}/{file.Split('=')[0]}", file.Split('=')[1] + "\n");
            // As in the system's folder, each supply is a link to its device.
            Directory.CreateDirectory(_machine["power_supply"]);
            File.CreateSymbolicLink(_machine[$"power_supply/{parts[0]}"], _machine[$"devices/{parts[0]}"]);
        }

        // In the second row the battery of scope Device is passed over for the 57 percent of the
        // System one, and in the third BAT0 is passed over because its present file holds 0. The
        // last row has no capacity file, which gives -1.
        Assert.Equal(new Battery(status, percent), DeviceFiles.Battery(_machine["power_supply"]));
        Assert.Equal(new Battery(BatteryStatus.Absent, -1), DeviceFiles.Battery(_machine["nowhere"]));
    }

    /// <summary>
    /// The level is the number after the link quality. In the second case the 200 of ath0 is passed
    /// over for the -40 of wlan1, and a level of -256 counts as no signal.
    /// </summary>
    [Theory]
    [InlineData(" wlan0: 0000   54.  -61.  -256        0      0      0      0     12        0", -61)]
    [InlineData("""
          ath0: 0000   40.  200.    0         0      0      0      0      0        0
         wlan1: 0001   70.  -40.  -256        0      0      0      0      0        0
        """, -40)]
    [InlineData(" wlan0: 0000    0   -256   -256        0      0      0      0      0        0", null)]
    [InlineData("", null)]
    public void The_wifi_signal_is_the_first_level_in_dBm(string rows, int? dBm)
    {
        Assert.Equal(dBm, DeviceFiles.WifiSignal(_machine.Write("wireless", Headings + rows)));
        Assert.Null(DeviceFiles.WifiSignal(_machine["nowhere"]));
    }

    [Fact]
    public void The_battery_plug_in_gives_the_level_that_the_machine_tells_and_fails_without_one()
    {
        // Each world is closed before the next one opens, because only one engine may run at a
        // time.
        using (new TestWorld(options => options with { Device = new DeviceWith(new(BatteryStatus.Discharging, 57)) }))
            Assert.Equal(57, Level());

        using (new TestWorld(options => options with { Device = new DeviceWith(new(BatteryStatus.Absent, -1)) }))
            Assert.Equal("BatteryLevel: This machine tells of no battery.", Assert.Throws<NotSupportedException>(Level).Message);
    }

    public void Dispose() => _machine.Dispose();

    /// <summary>
    /// Needs an open TestWorld, whose device it reads. What the plug-in throws passes through to
    /// the caller, and the plug-in is still disposed.
    /// </summary>
    private static object? Level()
    {
        using var plugIn = new DesktopJava().Create("com.glimmet.kblm407.GetBattery");
        return plugIn.CallStatic("BatteryLevel", []);
    }

    private sealed class DeviceWith(Battery battery) : DeviceBackend
    {
        public override Battery Battery => battery;
    }
}
