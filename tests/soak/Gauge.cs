using Orvalune.Script;
using Silk.NET.OpenGL;

namespace Orvalune.Soak;

/// <summary>How much of something the process holds.</summary>
/// <param name="Slack">How far it may rise without a leak: caches and pools fill as the games show more of themselves.</param>
internal readonly record struct Gauge(string Name, long Value, long Slack = 0)
{
    /// <summary>GL does not list its objects, but numbers them from 1.</summary>
    private const uint LastGlName = 1 << 18;

    public static Gauge[] ReadAll(DrivenClient client)
    {
        // What one runtime lets go of frees more in the other, and then in GL.
        for (int pass = 0; pass < 4; pass++)
        {
            Kestrum.Util.ClearMemory();
            client.Step(20);
        }

        return
        [
            new("scene objects", Scenes.Roots.Sum(root => root.GetComponentsInChildren<Transform>(includeInactive: true).Length)),
            new("Lua references", Convert.ToInt64(client.Drive("references"))),
            new("host objects held by scripts", LuaManager.inst.HeldObjects.Count),
            new("GL objects", CountGlObjects(client.Gl)),
            new("threads", Directory.GetDirectories("/proc/self/task").Count(IsOurs)),
            new("open files", Directory.GetFiles("/proc/self/fd").Count(IsData), Slack: 2),
            new("Lua memory, KB", Convert.ToInt64(client.Drive("kilobytes")), Slack: 1024),
            new("managed memory, KB", LiveBytes() >> 10, Slack: 2048),
            new("resident memory, MB", Environment.WorkingSet >> 20, Slack: 64),
        ];
    }

    private static long LiveBytes()
    {
        // Also gives the freed pages back, or they would count as resident.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: false);
    }

    private static int CountGlObjects(GL gl)
    {
        Func<uint, bool>[] kinds =
            [gl.IsTexture, gl.IsBuffer, gl.IsVertexArray, gl.IsFramebuffer, gl.IsRenderbuffer, gl.IsProgram, gl.IsShader];
        return kinds.Sum(exists => Enumerable.Range(1, (int)LastGlName).Count(name => exists((uint)name)));
    }

    /// <summary>The runtime's own threads come and go as it pleases.</summary>
    private static bool IsOurs(string task)
    {
        try
        {
            return !File.ReadAllText($"{task}/comm").StartsWith(".NET");
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>An assembly is opened when first needed, and stays open.</summary>
    private static bool IsData(string descriptor) =>
        new FileInfo(descriptor).LinkTarget is { } target && Path.GetExtension(target) is not (".dll" or ".pdb");
}
