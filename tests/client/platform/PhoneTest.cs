namespace Orvalune.Platform.Tests;

/// <summary>
/// Runs a script on a <see cref="FakePhone"/>, which it drives through <c>phone</c>. <c>hear(name)</c> makes a callback, and
/// <c>heard()</c> gives the calls of all of them since the last time, each as a list of the name and the arguments.
/// </summary>
public abstract class PhoneTest : ScriptTest
{
    private const string Listening = "local said = {} "
        + "local function hear(name) return function(...) said[#said + 1] = { name, ... } end end "
        + "local function heard() frames(1) local all = said said = {} return all end ";

    protected string RunOnPhone(string platform, string lua, params string[] logs)
    {
        Program.Executable = ChildProcess.Built("Orvalune.FakePhone", "Orvalune.FakePhone");
        return RunOnDesktop(platform, $"local phone = require('phone') local startUp = phone.calls() {lua}", logs);
    }

    protected string RunOnDesktop(string platform, string lua, params string[] logs)
    {
        Options.AddRange(["--platform", platform]);
        return Run(Listening + lua, logs);
    }
}
