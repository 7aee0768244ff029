using System.Collections.Concurrent;
using Silk.NET.OpenGL;

namespace Orvalune.Desktop;

/// <summary>
/// A GL context, the binaries of its programs, and the objects of it that wait to be deleted on its own thread.
/// </summary>
internal sealed class GlDevice(GL gl, ProgramCache programs)
{
    private readonly ConcurrentQueue<GlObject> _abandoned = new();

    public GL Gl => gl;

    public ProgramCache Programs => programs;

    public void Abandon(GlObject unwanted) => _abandoned.Enqueue(unwanted);

    public void DeleteAbandoned()
    {
        while (_abandoned.TryDequeue(out var unwanted))
            unwanted.Delete();
    }
}

/// <summary>
/// The context's copy of some data of the engine's. Scripts seldom destroy what they make, so it is also deleted once the
/// collector finds its owner unreachable.
/// </summary>
internal abstract class GlObject(GlDevice device) : IDisposable
{
    ~GlObject() => device.Abandon(this);

    protected GlDevice Device => device;

    protected GL Gl => device.Gl;

    public void Dispose()
    {
        device.Abandon(this);
        GC.SuppressFinalize(this);
    }

    public abstract void Delete();
}
