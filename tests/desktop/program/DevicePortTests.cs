using System.Runtime.Versioning;

namespace Orvalune.Desktop.Tests;

/// <summary>What the desktop hands to other programs, with scripts of the test's own standing in for those.</summary>
[SupportedOSPlatform("linux")]
public sealed class DevicePortTests : ProgramTest
{
    public DevicePortTests() => Program.Environment.AddRange(
        [("PATH", $"{Program.Files["bin"]}:{Environment.GetEnvironmentVariable("PATH")}"), ("SDL_FILE_DIALOG_DRIVER", "zenity")]);

    [Theory]
    [InlineData("echo \"$picked/รูป.png\"", true)]
    [InlineData("echo \"$picked/notes.txt\"", false)]
    [InlineData("exit 1", false)]
    public void The_file_dialog_answers_with_a_picture_or_with_nothing(string choice, bool isPicture)
    {
        byte[] picture = new Texture(2, 2).EncodeToPng();
        string path = Program.Files.Write("picked/รูป.png", picture);
        Program.Files.Write("picked/notes.txt", "private");
        // The version question is answered apart from the choice, so it is not taken for a picked
        // file. The choice is shell text, and its $picked expands only when the script runs.
        StandIn("zenity", $"picked='{Program.Files["picked"]}'; if [ \"$1\" = --version ]; then echo 3.44.0; else {choice}; fi");

        var client = Program.StartOffscreen(["--strict", .. Game("""
            local picked
            NotificationToLua.OnPickPhotoBack = function(path) picked = path end
            NotificationToLua.OnPickPhotoBytesBack = function(bytes)
                print(("picked [%s] %d"):format(picked, #bytes))
                Application.Quit(0)
            end
            Client.OpenPhotoAlbum()
            """)]);

        client.ExpectExit(0);
        // The text file and the cancelled dialog end alike, with an empty path and no bytes. The
        // Lua script prints in the second callback, so the path has to arrive before the bytes.
        Assert.Contains(isPicture ? $"picked [{path}] {picture.Length}" : "picked [] 0", client.Output);
    }

    [Fact]
    public void A_web_link_reaches_the_browser_as_one_argument_and_a_file_does_not()
    {
        string opened = Program.Files["opened"];
        // Writes the number of arguments before the first one, and appends, so that a split link
        // or a second call would show in the file.
        StandIn("xdg-open", $"echo \"$# $1\" >> '{opened}'");

        // The file link is asked for first, and the script quits only once the web link has
        // reached the file.
        var client = Program.StartOffscreen(["--strict", .. Game($"""
            Client.OpenURL("file:///etc/passwd")
            Client.OpenURL("https://a.test/?q=$(id);x")
            Frame.Add("update", function()
                local file = io.open("{opened}")
                if file and file:read("*a"):find("a.test") then Application.Quit(0) end
            end)
            """)]);

        client.ExpectExit(0);
        // The whole file is compared: the 1 shows a single argument, $(id) and ;x are still plain
        // text, and the file link has left no line.
        Assert.Equal(["1 https://a.test/?q=$(id);x"], File.ReadAllLines(opened));
    }

    [Fact]
    public void The_plug_ins_tell_what_the_machine_tells_and_else_warn_and_give_minus_one()
    {
        // The charge can change while the client runs, so it is read again afterwards and either
        // value is accepted.
        int[] battery = [DeviceFiles.Battery().Percent];
        bool hasWifi = DeviceFiles.WifiSignal() is not null;

        var client = Program.Start(["--headless", "--strict", .. Game("""
            print("read", AndroidNative.BatteryLevel(), AndroidNative.GetWIFISignalStrength(),
                AndroidNative.GetTeleSignalStrength())
            Application.Quit(0)
            """)]);

        client.ExpectExit(0);
        battery = [.. battery, DeviceFiles.Battery().Percent];
        // Lua's print puts tabs between values, so "read", 57, -61 and -1 give the three numbers
        // once the first piece is dropped.
        int[] read = [.. client.WaitForLine("read").Split('\t')[1..].Select(int.Parse)];
        Assert.Contains(read[0], battery);
        // Holds both ways: the warning must be there without a battery level and must be missing
        // with one.
        Assert.Equal(battery[0] < 0, client.Output.Contains("warning: BatteryLevel: This machine tells of no battery."));
        // A signal changes from moment to moment, so only its sign is checked.
        Assert.True(hasWifi
            ? read[1] < 0
            : read[1] == -1 && client.Output.Contains("warning: GetWIFISignalStrength: This machine tells of no Wi-Fi signal."));
        Assert.Equal(-1, read[2]);
        Assert.Contains("warning: GetTeleSignalStrength: Not available on a desktop.", client.Output);
    }

    private void StandIn(string program, string script) => File.SetUnixFileMode(
        Program.Files.Write($"bin/{program}", $"#!/bin/sh\n{script}\n"), UnixFileMode.UserRead | UnixFileMode.UserExecute);
}
