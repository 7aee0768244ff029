using Kestrum;

namespace Orvalune.Host;

/// <summary>
/// What the window shows once the entry scripts have failed, where it would otherwise stay black: that they did, the
/// error's first line and where the log is. However the run then ends, it ends with <see cref="ExitCode"/>.
/// </summary>
internal sealed class StartFailure : Behaviour
{
    public const int ExitCode = 1;

    private const string TemplateName = "failure";

    private static StartFailure? shown;

    /// <summary>Whether the running engine shows it.</summary>
    public static bool IsShown => shown.IfAlive() is not null;

    public static void Show(Exception failure)
    {
        if (IsShown)
            return;

        var screen = Template.Instantiate(Assets.Launch!.LoadAsset<SceneObject>(TemplateName)!);
        screen.Name = nameof(StartFailure);
        screen.KeepAcrossScenes();
        SetText(screen, "Panel/Reason", Reason(failure.Message));
        SetText(screen, "Panel/Log", Util.hasLog ? $"The log has the details: {Util.logPath}" : "");
        shown = screen.AddComponent<StartFailure>();
    }

    protected override void OnFrame()
    {
        if (Input.KeyReleased(Key.Escape))
            Application.Quit(ExitCode);
    }

    /// <summary>
    /// The first line; and where that ends in a colon, as a failed require's does, the line beneath it, which says why:
    /// the script's compile error, or where in the bundles it was looked for.
    /// </summary>
    internal static string Reason(string message)
    {
        string[] lines = Array.ConvertAll(message.Trim().Split('\n'), line => line.Trim());
        string? cause = lines[0].EndsWith(':')
            ? lines.Skip(1).TakeWhile(line => line != "stack traceback:").FirstOrDefault()
            : null;
        return cause is null ? lines[0] : $"{lines[0]}\n{cause}";
    }

    private static void SetText(SceneObject screen, string path, string text) =>
        screen.Transform.Find(path)!.SceneObject.GetComponent<Text>()!.Content = text;
}
