namespace Orvalune.Host;

/// <summary>The identity of this build, and the name of the module that is loaded.</summary>
public static class AppInfo
{
    public const string GameName = "Orvalune";
    public const string buildMenuName = "Mervanta";
    public const string version = "18";
    public const string androidVersionCode = "41";

    // The size that screens are designed for.
    public const int width = 1280;
    public const int height = 720;

    /// <summary>What some classes' names begin with until the alias chunk has run.</summary>
    public const string MixPrefix = "Tarsel_";

    public static string centerName = "QX_PLATFORM";
    public static string PackageName = "com.dremsko.talvenplay.online";
    public static string Country = "Thailand";
    public static string ChannelID = "20012";

    /// <summary>Set by each module load. Asset look-ups try it as a prefix of the bundle's name.</summary>
    public static string moduleName = "Hall";

    public static int InPackGameID = 2003;
    public static string[] InPackGameName = [moduleName];
}
