using System.Text.Json;
using Orvalune.Lua;

namespace Orvalune.Platform;

/// <summary>The scripts' facade for the share sheet. A callback takes the <see cref="ShareResult"/> and the chosen app.</summary>
public static class NativeShareUtil
{
    /// <param name="jsonStr">An object with any of "title", "text" and "target".</param>
    public static void ShareText(string jsonStr, LuaFunctionRef? callback = null)
    {
        var request = JsonText.RequireObject(jsonStr, "A share request");
        Ask(new(request.Text("title"), Targets(request), Text: request.Text("text") ?? ""), callback);
    }

    /// <param name="jsonStr">An object with any of "title", "createdFileName" and "target".</param>
    public static void ShareTexture(Texture texture, string jsonStr, LuaFunctionRef? callback = null)
    {
        var request = JsonText.RequireObject(jsonStr, "A share request");

        // Only a name: the share sheet writes the file, and must not be led out of its folder.
        string name = Path.GetFileName(request.Text("createdFileName") ?? "Image.png");
        bool jpeg = Path.GetExtension(name).ToLowerInvariant() is ".jpg" or ".jpeg";
        var file = new SharedFile(name, jpeg ? texture.EncodeToJpeg() : texture.EncodeToPng());
        Ask(new(request.Text("title"), Targets(request), File: file), callback);
    }

    private static ShareTarget[] Targets(OrderedDictionary<string, JsonElement> request) =>
        request.GetValueOrDefault("target") is { ValueKind: JsonValueKind.Array } targets
            ? [.. targets.EnumerateArray()
                .Select(target => JsonText.Entries(target) ?? [])
                .Select(target => new ShareTarget(target.RequireText("packageName"), target.RequireText("className")))]
            : [];

    private static void Ask(ShareRequest share, LuaFunctionRef? reply) => Port.Current.ShareSheet.Open(share, (result, app) =>
    {
        Log.Info($"NativeShare result: {result}, selected app: {app}");
        reply?.Call((int)result, app);
    });
}
