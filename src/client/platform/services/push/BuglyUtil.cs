namespace Orvalune.Platform;

/// <summary>
/// The facade of a retired crash reporter, kept so that old scripts still run. It only says that it is retired.
/// </summary>
public static class BuglyUtil
{
    private const string Retired = "Bugly is deprecated,please delete it";

    public static void SetScene(int id) => Log.Info(Retired);

    public static void ReportException(string? name, string? message, string? stackTrace) => Log.Info(Retired);

    public static void SetGameProjectName(string? name) => Log.Info(Retired);

    public static void SetUserId(string? userId) => Log.Info("Bugly is deprecated,please use <FirebaseUtil.SetUserId>");
}
