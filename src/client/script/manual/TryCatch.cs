using System.Runtime.CompilerServices;
using Kestrum;
using Orvalune.Lua;

namespace Orvalune.Script;

/// <summary>One hand-written member inside its guard, which keeps the state of the call and words its failures.</summary>
internal sealed record TryCatch : TryCatchInfo
{
    private const int PoolSize = 100;

    private static readonly List<TryCatch> list = [];

    private readonly ManualFunction manualFunc;

    public TryCatch(ManualFunction func, string name, bool isStatic) : base(classType, name, isStatic)
    {
        manualFunc = func;
        list.Add(this);
        if (list.Count <= PoolSize)
            luaCsFunc = _luaCsFunc;
        else
            Util.LogError("TryCatch has no more LuaCSFunction, Please add more！");
    }

    /// <summary>The class being registered.</summary>
    public static Type classType { get; set; } = typeof(object);

    private static LuaStack current;

    /// <summary>The values of the call in progress.</summary>
    // By reference, so that each read takes only the part it needs. Copied whole, it would be read in one piece just after
    // being written in two, on which the processor stalls.
    public static ref readonly LuaStack L => ref current;

    /// <summary>How many results that call has pushed.</summary>
    public static int ret { get; set; }

    /// <summary>What the state calls; null when the pool was used up.</summary>
    public HostFunction? luaCsFunc { get; }

    private int _luaCsFunc(LuaStack stack)
    {
        // Calls nest: setting a text or showing an object can fire a script's listener, which calls another member.
        var outer = (current, ret);
        (current, ret) = (stack, 0);
        try
        {
            return Run();
        }
        catch (Exception failure) when (failure is not ScriptException)
        {
            throw new ScriptException($"bad argument #1 to '{name}' ({failure.Message})");
        }
        finally
        {
            (current, ret) = outer;
        }
    }

    // Native calls inside a try block are several times slower, so the function runs outside it.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private int Run()
    {
        manualFunc(this);
        return ret;
    }
}
