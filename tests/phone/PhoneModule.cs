/*
 * Gives a Lua script control of a FakePhone: it can read the noted calls, set results and answer
 * callbacks. Open registers the functions in the running client's Lua state, so LuaManager has to
 * exist by then. Apart from calls, which pushes a result, the functions go through Procedure,
 * which turns the Lua arguments into strings for a C# action.
 */
using Orvalune.Lua;
using Orvalune.Platform;
using Orvalune.Script;

namespace Orvalune.Testing;

/// <summary>
/// The Lua module "phone", through which a test's script plays the phone's side too. Values are written as JSON.
/// </summary>
internal static class PhoneModule
{
    public static void Open(FakePhone phone) => LuaManager.inst.GetTable("_G")!.State.OpenModule("phone",
    [
        new("calls", stack => stack.Push(phone.TakeCalls())),
        Procedure("returns", texts => phone.SetResult(texts[0], texts[1])),
        Procedure("answer", texts => phone.Answer(texts[0], texts[1..])),
        Procedure("android", texts => NativeAnswers.ToAndroidBridge(texts[0], texts.ElementAtOrDefault(1))),
        Procedure("ios", texts => NativeAnswers.ToIosBridge(texts[0], texts.ElementAtOrDefault(1))),
        Procedure("attribution", texts => NativeAnswers.To(AppsFlyerManager.Instance!.SceneObject, texts[0], texts[1])),
    ]);

    private static KeyValuePair<string, HostFunction> Procedure(string name, Action<string[]> body) => new(name, stack =>
    {
        // Lua counts its arguments from 1 and the array from 0, hence the shift by one.
        string[] texts = new string[stack.Count];
        for (int i = 0; i < texts.Length; i++)
            texts[i] = stack.String(i + 1);
        body(texts);
        // Tells Lua that nothing was pushed as a result.
        return 0;
    });
}
