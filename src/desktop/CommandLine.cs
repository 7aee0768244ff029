using System.CommandLine;
using System.Globalization;

namespace Orvalune.Desktop;

/// <summary>Turns the arguments into <see cref="LaunchOptions"/>, or into one line on what is wrong with them.</summary>
internal static class CommandLine
{
    private static readonly Option<string>
        Home = Valued("--home", "DIR", "The folder for data, preferences and the log. By default in the user's data folder."),
        Packed = Valued("--packed", "DIR", "The packed content to run. By default the sample."),
        Settings = Valued("--settings", "FILE", "JSON to lay over the settings.json beside the program."),
        Size = Valued("--size", "WxH", "The size of the window. By default 1280x720."),
        Step = Valued("--step", "SECONDS", "Make every frame this long, and run as fast as possible."),
        Seed = Valued("--seed", "N", "The random seed."),
        Frames = Valued("--frames", "N", "Quit after this many frames."),
        Screenshot = Valued("--screenshot", "FILE", "Save the last frame as PNG."),
        Link = Valued("--link", "TEXT", "The link that opened the application."),
        Platform = Valued("--platform", "desktop|android|ios", "The platform that the engine reports.");

    private static readonly Option<bool>
        FullScreen = new("--fullscreen") { Description = "Fill the display." },
        Headless = new("--headless") { Description = "Run without a window, graphics or a sound device." },
        Strict = new("--strict") { Description = "End with code 1 at the first uncaught error." };

    /// <summary>Calls <paramref name="run"/>, unless the arguments only ask for help or the version.</summary>
    public static int Run(string[] args, Func<LaunchOptions, int> run)
    {
        var command = new RootCommand("Orvalune hosts games written in Lua.")
        {
            Home, Packed, Settings, Size, FullScreen, Headless, Step, Seed, Frames, Screenshot, Strict, Link, Platform,
        };
        command.SetAction(parsed => run(Read(parsed)));

        // A link comes from outside, and one that starts with @ must not be taken for a file of further arguments.
        var result = command.Parse(args, new() { ResponseFileTokenReplacer = null });
        return result.Errors is [var first, ..]
            ? throw StartupException.Usage(first.Message)
            : result.Invoke(new() { EnableDefaultExceptionHandler = false });
    }

    private static LaunchOptions Read(ParseResult parsed)
    {
        if (parsed.GetValue(Headless) && parsed.GetValue(Screenshot) is not null)
            throw StartupException.Usage("--screenshot needs a window: leave out --headless.");
        if (PathOf(Packed) is { } packed && !Directory.Exists(packed))
            throw StartupException.Usage($"--packed takes a folder that orvalune-pack has written, and there is no {packed}.");

        return new LaunchOptions
        {
            Home = PathOf(Home) ?? DefaultHome(),
            Packed = PathOf(Packed) ?? Path.Combine(AppContext.BaseDirectory, "packed"),
            Settings = PathOf(Settings),
            Size = Value(Size, ParseSize, $"a size such as 1280x720, at most {Screen.MaxSide} a side") ?? (1280, 720),
            FullScreen = parsed.GetValue(FullScreen),
            Headless = parsed.GetValue(Headless),
            Step = Value(Step, ParseSeconds, "a number of seconds above 0"),
            Seed = Value(Seed, text => ParseWhole(text, int.MinValue), "a whole number"),
            Frames = Value(Frames, text => ParseWhole(text, 1), "a whole number from 1"),
            Screenshot = PathOf(Screenshot),
            Strict = parsed.GetValue(Strict),
            Link = parsed.GetValue(Link) ?? "",
            Platform = Value(Platform, ParsePlatform, "desktop, android or ios") ?? RuntimePlatform.Desktop,
        };

        T? Value<T>(Option<string> option, Func<string, T?> parse, string expected) where T : struct =>
            parsed.GetValue(option) is { } text
                ? parse(text) ?? throw StartupException.Usage($"{option.Name} takes {expected}, not '{text}'.")
                : null;

        string? PathOf(Option<string> option) => parsed.GetValue(option) switch
        {
            null => null,
            "" => throw StartupException.Usage($"{option.Name} takes a path."),
            var path => Path.GetFullPath(path),
        };
    }

    private static Option<string> Valued(string name, string value, string description) =>
        new(name) { HelpName = value, Description = description };

    private static string DefaultHome() => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "orvalune");

    private static int? ParseWhole(string text, int min, int max = int.MaxValue) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out int value) && value >= min && value <= max ? value : null;

    private static float? ParseSeconds(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value)
        && float.IsFinite(value) && value > 0 ? value : null;

    private static (int, int)? ParseSize(string text) =>
        text.Split('x', 'X').Select(side => ParseWhole(side, 1, Screen.MaxSide)).ToArray() is [{ } width, { } height]
            ? (width, height)
            : null;

    private static RuntimePlatform? ParsePlatform(string text) => text switch
    {
        "desktop" => RuntimePlatform.Desktop,
        "android" => RuntimePlatform.Android,
        "ios" => RuntimePlatform.IOS,
        _ => null,
    };
}
