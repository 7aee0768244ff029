using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using Orvalune.Platform;

namespace Orvalune.Testing;

/// <summary>
/// A port that does nothing by itself. It notes each call, gives the result that it was told to, and keeps the callbacks
/// for the test to answer. A service's members go by names such as "Line.Login"; Java and iOS functions by their own.
/// </summary>
public sealed class FakePhone
{
    private static readonly JsonSerializerOptions Plain = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly List<string> _calls = [];
    private readonly Dictionary<string, Delegate[]> _callbacks = [];
    private readonly Dictionary<string, JsonElement> _results = [];

    /// <summary>When the client starts: the Lua state exists, and no script has run.</summary>
    public event Action? ActivityTaken;

    /// <summary>For a test that starts <c>Main</c> in its own process, without the launch scene.</summary>
    public static void Install()
    {
        var phone = new FakePhone();
        phone.SetResult("Permissions.IsGranted", "true");
        Port.Current = phone.MakePort();
        new SceneObject("Android").AddComponent<AndroidSDKManager>();
    }

    public Port MakePort() => new()
    {
        Java = new FakeJava(this),
        Ios = new FakeJava(this),
        Permissions = Service<IPermissions>(),
        Firebase = Service<IFirebase>(),
        AppsFlyer = Service<IAppsFlyer>(),
        Facebook = Service<IFacebook>(),
        PlayGames = Service<IPlayGames>(),
        Line = Service<ILine>(),
        ShareSheet = Service<IShareSheet>(),
        Location = Service<ILocationService>(),
    };

    /// <param name="name">A member; for a service also one call of it, written as it would be noted.</param>
    public void SetResult(string name, string json) => _results[name] = JsonElement.Parse(json);

    /// <summary>The calls since the last time, one a line.</summary>
    public string TakeCalls()
    {
        string calls = string.Join('\n', _calls);
        _calls.Clear();
        return calls;
    }

    /// <summary>Calls the callback, of those last given to that member, that takes this many arguments.</summary>
    public void Answer(string name, string[] arguments)
    {
        var callback = _callbacks[name].First(given => Parameters(given).Length == arguments.Length);
        var types = Parameters(callback)
            .Select(p => p.ParameterType == typeof(EventArgs) ? typeof(DeepLinkEvent) : p.ParameterType);
        callback.DynamicInvoke([.. types.Zip(arguments, (type, json) => JsonSerializer.Deserialize(json, type))]);

        static ParameterInfo[] Parameters(Delegate given) => given.GetType().GetMethod("Invoke")!.GetParameters();
    }

    private static string Describe(string name, object?[] arguments) =>
        $"{name}({string.Join(", ", arguments.Where(argument => argument is not Delegate).Select(Describe))})";

    private static string Describe(object? argument) => argument switch
    {
        SceneObject listener => listener.Name,
        Exception failure => failure.Message,
        _ => JsonSerializer.Serialize(argument, Plain),
    };

    private T Service<T>() where T : class
    {
        var service = DispatchProxy.Create<T, FakeService>();
        ((FakeService)(object)service).Phone = this;
        return service;
    }

    private void Note(string name, object?[] arguments)
    {
        _calls.Add(Describe(name, arguments));
        _callbacks[name] = [.. arguments.OfType<Delegate>()];
    }

    public class FakeService : DispatchProxy
    {
        public FakePhone Phone { get; set; } = null!;

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            string name = $"{targetMethod!.DeclaringType!.Name[1..]}.{targetMethod.Name.Split('_')[^1]}";
            var type = targetMethod.ReturnType;
            if (type == typeof(void))
            {
                Phone.Note(name, args!);
                return null;
            }

            bool told = Phone._results.TryGetValue(Describe(name, args!), out var result)
                || Phone._results.TryGetValue(name, out result);
            return told ? result.Deserialize(type)
                : name.EndsWith(".IsPresent") ? true
                : type.IsValueType ? Activator.CreateInstance(type) : null;
        }
    }

    /// <param name="members">
    /// A JSON object stands for a Java object, and an array for a list; none for the phone's own results.
    /// </param>
    private sealed class FakeJava(FakePhone phone, JsonElement? members = null) : IJavaBridge, IJavaObject, IIosFunctions
    {
        public IJavaObject CurrentActivity
        {
            get
            {
                phone.ActivityTaken?.Invoke();
                return this;
            }
        }

        public IJavaObject OpenClass(string className) => this;

        public IJavaObject Create(string className) => this;

        public object? Call(string method, object?[] arguments)
        {
            if (members is { ValueKind: JsonValueKind.Array } list)
                return method == "size" ? list.GetArrayLength() : Value(list[(int)arguments[0]!]);

            phone.Note(method, arguments);
            return Get(method);
        }

        public object? CallStatic(string method, object?[] arguments) => Call(method, arguments);

        public object? Get(string field) => Value(members?.GetProperty(field) ?? phone._results.GetValueOrDefault(field));

        public object? GetStatic(string field) => Get(field);

        public void Dispose() { }

        private object? Value(JsonElement json) => json.ValueKind switch
        {
            JsonValueKind.String => json.GetString(),
            JsonValueKind.Number => json.GetInt32(),
            JsonValueKind.True or JsonValueKind.False => json.GetBoolean(),
            JsonValueKind.Object or JsonValueKind.Array => new FakeJava(phone, json),
            _ => null,
        };
    }
}
