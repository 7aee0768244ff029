/*
 * Run hands the arguments to Parse, which checks their form against the Options table and gathers
 * the values as text under long names. Help and version are answered from that text alone.
 * Otherwise Read converts each value, fills in defaults and passes the finished options to the
 * caller's function. Bad input leaves as a usage StartupException, which the program's entry point
 * prints.
 */
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Orvalune.Desktop;

/// <summary>Turns the arguments into <see cref="LaunchOptions"/>, or into one line on what is wrong with them.</summary>
/// <remarks>
/// Written out rather than built on a parsing library: setting one up took a tenth of the time to the first frame.
/// </remarks>
internal static class CommandLine
{
    private const string Description = "Orvalune hosts games written in Lua.";

    /// <summary>
    /// Parse accepts just these names, and help lists them in this order. A null value name makes
    /// an option a switch.
    /// </summary>
    private static readonly Option[] Options =
    [
        new("--home", "DIR", "The folder for data, preferences and the log. By default in the user's data folder."),
        new("--packed", "DIR", "The packed content to run. By default the sample."),
        new("--settings", "FILE", "JSON to lay over the settings.json beside the program."),
        new("--size", "WxH", "The size of the window. By default 1280x720."),
        new("--fullscreen", null, "Fill the display."),
        new("--headless", null, "Run without a window, graphics or a sound device."),
        new("--step", "SECONDS", "Make every frame this long, and run as fast as possible."),
        new("--seed", "N", "The random seed."),
        new("--frames", "N", "Quit after this many frames."),
        new("--screenshot", "FILE", "Save the last frame as PNG."),
        new("--strict", null, "End with code 1 at the first uncaught error."),
        new("--link", "TEXT", "The link that opened the application."),
        new("--platform", "desktop|android|ios", "The platform that the engine reports."),
        new("--help", null, "Show help and usage information", aliases: ["-?", "-h"]),
        new("--version", null, "Show version information"),
    ];

    /// <summary>Calls <paramref name="run"/>, unless the arguments only ask for help or the version.</summary>
    public static int Run(string[] args, Func<LaunchOptions, int> run)
    {
        // Comes before the help check, so an unknown argument is an error even beside --help.
        var given = Parse(args);
        if (IsOn(given, "--help"))
        {
            Console.Write(Help());
            return 0;
        }

        if (IsOn(given, "--version"))
        {
            Console.WriteLine(typeof(CommandLine).Assembly
                .GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);
            return 0;
        }

        // Values are converted only here, so --help still works beside a malformed --size.
        return run(Read(given));
    }

    /// <summary>Each option given, under its long name, with its value; a switch has "true" or "false".</summary>
    private static Dictionary<string, string> Parse(string[] args)
    {
        var given = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int at = 0; at < args.Length; at++)
        {
            string token = args[at];
            // Only the first equals sign divides, so --link=a=b gives --link the value a=b. Tokens
            // with a single dash are not divided.
            int equals = token.StartsWith("--", StringComparison.Ordinal) ? token.IndexOf('=', StringComparison.Ordinal) : -1;
            string name = equals < 0 ? token : token[..equals];
            var option = Find(name) ?? throw StartupException.Usage($"Unrecognized command or argument '{token}'.");

            string? value = equals < 0 ? null : token[(equals + 1)..];
            string? next = at + 1 < args.Length ? args[at + 1] : null;
            // A switch takes the next token only if it reads as true or false; another option
            // takes it unless it is itself an option name. So --seed -5 yields -5, while in
            // --strict --frames 5 the switch leaves --frames alone. A value that equals an option
            // name has to be joined with an equals sign.
            if (value is null && next is not null && (option.IsSwitch ? bool.TryParse(next, out _) : Find(next) is null))
                value = args[++at];

            // A bare switch becomes "true" here, so the missing-value check below concerns only
            // options that need a value.
            if (option.IsSwitch && !bool.TryParse(value ??= "true", out _))
                throw StartupException.Usage($"{option.Name} takes true or false, not '{value}'.");
            if (value is null)
                throw StartupException.Usage($"Required argument missing for option: '{option.Name}'.");
            // A repeated switch is allowed and the last one counts; any other option may be given
            // once.
            if (!option.IsSwitch && given.ContainsKey(option.Name))
                throw StartupException.Usage($"Option '{option.Name}' expects a single argument but 2 were provided.");
            // Stored under the long name, so that -h is found as --help.
            given[option.Name] = value;
        }

        return given;
    }

    /// <summary>
    /// Turns the gathered text into typed options, and refuses combinations and values that cannot
    /// work before the session starts.
    /// </summary>
    private static LaunchOptions Read(Dictionary<string, string> given)
    {
        if (Switch("--headless") && given.ContainsKey("--screenshot"))
            throw StartupException.Usage("--screenshot needs a window: leave out --headless.");
        if (PathOf("--packed") is { } packed && !Directory.Exists(packed))
            throw StartupException.Usage($"--packed takes a folder that orvalune-pack has written, and there is no {packed}.");

        // Each converted option has three outcomes: absent gives the default or null, readable
        // gives the value, and unreadable makes the parser return null, which throws.
        return new LaunchOptions
        {
            Home = PathOf("--home") ?? DefaultHome(),
            Packed = PathOf("--packed") ?? Path.Combine(AppContext.BaseDirectory, "packed"),
            Settings = PathOf("--settings"),
            Size = Text("--size") is not { } size ? (1280, 720)
                : ParseSize(size) ?? throw Wrong("--size", $"a size such as 1280x720, at most {Screen.MaxSide} a side"),
            FullScreen = Switch("--fullscreen"),
            Headless = Switch("--headless"),
            Step = Text("--step") is not { } step ? null
                : ParseSeconds(step) ?? throw Wrong("--step", "a number of seconds above 0"),
            Seed = Text("--seed") is not { } seed ? null
                : ParseWhole(seed, int.MinValue) ?? throw Wrong("--seed", "a whole number"),
            Frames = Text("--frames") is not { } frames ? null
                : ParseWhole(frames, 1) ?? throw Wrong("--frames", "a whole number from 1"),
            Screenshot = PathOf("--screenshot"),
            Strict = Switch("--strict"),
            Link = given.GetValueOrDefault("--link", ""),
            Platform = Text("--platform") is not { } platform ? RuntimePlatform.Desktop
                : ParsePlatform(platform) ?? throw Wrong("--platform", "desktop, android or ios"),
        };

        bool Switch(string name) => IsOn(given, name);

        // Each value is read in its own words rather than by one generic helper, whose code would be compiled at start-up.
        string? Text(string name) => given.GetValueOrDefault(name);

        // Called only for an option that was given, so the lookup by name finds its text.
        StartupException Wrong(string name, string expected) =>
            StartupException.Usage($"{name} takes {expected}, not '{given[name]}'.");

        // Relative paths are resolved against the current folder. Empty text is refused first,
        // because GetFullPath would throw an ArgumentException, which the entry point does not
        // catch.
        string? PathOf(string name) => given.GetValueOrDefault(name) switch
        {
            null => null,
            "" => throw StartupException.Usage($"{name} takes a path."),
            var path => Path.GetFullPath(path),
        };
    }

    /// <summary>
    /// False when the switch is absent. The parsing cannot fail, since Parse has let through only
    /// text that reads as a bool.
    /// </summary>
    private static bool IsOn(Dictionary<string, string> given, string name) =>
        given.TryGetValue(name, out string? value) && bool.Parse(value);

    /// <summary>
    /// Matches whole names, case included, and gives null when there is none.
    /// </summary>
    private static Option? Find(string name) => Array.Find(Options, option => option.Names.Contains(name));

    private static string Help()
    {
        var help = new StringBuilder($"Description:\n  {Description}\n\nUsage:\n  orvalune [options]\n\nOptions:\n");
        string[] heads = Array.ConvertAll(Options, option => option.Head);
        // The longest head plus two spaces: the one for --platform has 32 characters, so
        // descriptions start 34 after the indent.
        int width = heads.Max(head => head.Length) + 2;
        for (int i = 0; i < Options.Length; i++)
            help.Append("  ").Append(heads[i].PadRight(width)).Append(Options[i].Description).Append('\n');
        return help.Append('\n').ToString();
    }

    /// <summary>
    /// DoNotVerify gives the path even if the folder does not exist yet; without it the result
    /// would be empty and the home relative.
    /// </summary>
    private static string DefaultHome() => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "orvalune");

    /// <summary>
    /// Null for text that is no integer, overflows an int or lies outside the bounds, both of which
    /// are allowed values.
    /// </summary>
    private static int? ParseWhole(string text, int min, int max = int.MaxValue) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out int value) && value >= min && value <= max ? value : null;

    /// <summary>
    /// Takes a decimal point whatever the system's language, and exponents, so 1e-2 is 0.01. The
    /// finite check is needed because NaN and Infinity parse too.
    /// </summary>
    private static float? ParseSeconds(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value)
        && float.IsFinite(value) && value > 0 ? value : null;

    /// <summary>
    /// The pattern wants exactly two valid sides: 1280X720 passes, while 1280x and 1x2x3 give null.
    /// </summary>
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

    /// <param name="name">The long name.</param>
    /// <param name="valueName">What the value is called in help; null for a switch.</param>
    /// <param name="aliases">Short names, which help shows before the long one.</param>
    private sealed class Option(string name, string? valueName, string description, string[]? aliases = null)
    {
        public string Description => description;

        /// <summary>
        /// Short names come first and the long one last, the order in which Head joins them: "-?,
        /// -h, --help".
        /// </summary>
        public string[] Names { get; } = [.. aliases ?? [], name];

        public string Name => name;

        public bool IsSwitch => valueName is null;

        public string Head => string.Join(", ", Names) + (valueName is null ? "" : $" <{valueName}>");
    }
}
