using Orvalune.Script;

namespace Orvalune.Soak;

/// <summary>How much of something the process holds.</summary>
/// <param name="Slack">How far it may rise with no leak. Bytes wander, since the compilers in the process never rest.</param>
internal readonly record struct Gauge(string Name, long Value, long Slack = 0)
{
    /// <summary>GL does not list its objects, but numbers them from 1.</summary>
    private const uint LastGlName = 1 << 18;

    /// <summary>
    /// A stock shader is compiled when first drawn, and kept. The monster game's lens blur and vignette seldom show in one round.
    /// </summary>
    private const int RareStockPrograms = 2;

    public static Gauge[] ReadAll(DrivenClient client)
    {
        // What one runtime lets go of frees more in the other, and then in GL.
        for (int pass = 0; pass < 4; pass++)
        {
            Kestrum.Util.ClearMemory();
            client.Step(20);
        }

        var gl = client.Gl;
        return
        [
            new("scene objects", Scenes.Roots.Sum(root => root.GetComponentsInChildren<Transform>(includeInactive: true).Length)),
            new("Lua references", Convert.ToInt64(client.Drive("references"))),
            new("host objects held by scripts", LuaManager.inst.HeldObjects.Count),
            new("GL objects", CountInGl(gl.IsTexture, gl.IsBuffer, gl.IsVertexArray, gl.IsFramebuffer, gl.IsRenderbuffer)),
            new("GL programs", CountInGl(gl.IsProgram), Slack: RareStockPrograms),
            new("threads", Directory.GetDirectories("/proc/self/task").Count(IsOurs)),
            new("open files", Directory.GetFiles("/proc/self/fd").Count(IsData)),
            new("Lua memory, KB", Convert.ToInt64(client.Drive("kilobytes")), Slack: 32),
            new("managed memory, KB", LiveBytes() >> 10, Slack: 512),
            new("native memory, MB", NativeHeap.BytesInUse >> 20, Slack: 16),
            new("resident memory, MB", NativeHeap.ResidentAfterTrim() >> 20, Slack: 32),
        ];
    }

    private static long LiveBytes()
    {
        // Also gives the freed pages back, or they would count as resident.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

        // GC.GetTotalMemory now and then comes out megabytes too low.
        return GC.GetGCMemoryInfo(GCKind.FullBlocking).PromotedBytes;
    }

    private static int CountInGl(params Func<uint, bool>[] kinds) =>
        kinds.Sum(exists => Enumerable.Range(1, (int)LastGlName).Count(name => exists((uint)name)));

    /// <summary>The runtime's own threads come and go as it pleases, and so do those of the GL driver's disk cache.</summary>
    private static bool IsOurs(string task)
    {
        try
        {
            string name = File.ReadAllText($"{task}/comm");
            return !name.StartsWith(".NET") && !name.Contains(":disk$");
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
