namespace Orvalune.Lua;

// What a state is furnished with: modules, classes, and the places that scripts come from.
public sealed partial class LuaState
{
    /// <summary>Calls the opener of a C module, which registers what it likes.</summary>
    /// <param name="loadedAs">The name under which <c>require</c> shall find what the opener returns.</param>
    public void Open(LuaOpener opener, string? loadedAs = null) => CallWithOpener("open", opener, loadedAs);

    /// <summary>Lets <c>require</c> open a C module when it is first asked for it.</summary>
    public void Preload(string name, LuaOpener opener) => CallWithOpener("preload", opener, name);

    /// <summary>Makes a module of host functions, which <c>require</c> then finds under that name.</summary>
    public void OpenModule(string name, IEnumerable<KeyValuePair<string, HostFunction>> functions)
    {
        using var call = Begin("provide");
        call.Stack.Push(name);
        call.Stack.PushNewTable();
        foreach (var (functionName, body) in functions)
        {
            call.Stack.PushFunction(body);
            call.Stack.SetField(-2, functionName);
        }
        call.Run();
    }

    /// <summary>Builds the tree of modules, with a table for each class and a constructor for each delegate type.</summary>
    /// <param name="creators">Asked whenever a Lua function must become a delegate; it may be filled later.</param>
    /// <param name="rename">Changes the dotted name under which something is published.</param>
    public void Publish(
        BindingCatalog catalog, IReadOnlyDictionary<Type, DelegateCreate> creators, Func<string, string>? rename = null)
    {
        rename ??= path => path;
        Delegates.Creators = creators;

        var classes = catalog.Classes;
        for (int i = 0; i < classes.Length; i++)
        {
            int index = i;
            Classes.Publish(Stack, rename(classes[i].Path), classes[i].TypeName, binding => catalog.Describe(index, binding));
        }

        foreach (var binding in catalog.Delegates)
        {
            using var call = Begin("place");
            call.Stack.Push(rename(binding.Path));
            call.Stack.PushFunction(Delegates.Constructor(binding.Type));
            call.Run();
        }
    }

    /// <summary>A published class, to add hand-written members to before any script has used it.</summary>
    public ClassBinding Class(Type type) =>
        Classes.Published(type)?.Described() ?? throw new InvalidOperationException($"{type.Name} is not published.");

    /// <summary>Adds a folder of scripts to the loader and to <c>package.path</c>.</summary>
    public void AddSearchPath(string folder)
    {
        if (!Directory.Exists(folder))
            throw new ScriptException($"Lua config path not exists: {folder}");
        if (!Path.IsPathRooted(folder))
            throw new ScriptException($"{folder} is not a full path");

        folder = folder.Replace('\\', '/');
        if (_loader?.AddSearchPath(folder, front: false) ?? true)
            CallInternal("addPath", PathEntry(folder));
    }

    public void RemoveSearchPath(string folder)
    {
        folder = folder.Replace('\\', '/');
        _loader?.RemoveSearchPath(folder);
        CallInternal("removePath", PathEntry(folder));
    }

    private static string PathEntry(string folder) => $";{folder.TrimEnd('/')}/?.lua";

    /// <summary>The script, or nil and why there is none.</summary>
    private static int PushScript(LuaStack stack, byte[]? script, Func<string, string> missing)
    {
        if (script is not null)
            return stack.PushBytes(script);

        stack.PushNil();
        stack.Push(missing(stack.String(1)));
        return 2;
    }

    private byte[] ReadFile(string fileName) => _loader?.ReadFile(fileName) ?? throw new ScriptException(FileMissing(fileName));

    private string FileMissing(string fileName) =>
        $"cannot open {fileName}: No such file or directory{_loader?.FindFileError(fileName)}";

    private string ModuleMissing(string name) => _loader?.FindModuleError(name) ?? "";

    private void CallWithOpener(string function, LuaOpener opener, string? name)
    {
        using var call = Begin(function);
        lua_pushcclosure(Thread, opener.Function, 0);
        call.Stack.Push(name);
        call.Run();
    }
}
