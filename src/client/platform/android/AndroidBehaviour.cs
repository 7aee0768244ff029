namespace Orvalune.Platform;

/// <summary>A base for a component, one of its kind, that stands for the static members of one Java class.</summary>
/// <typeparam name="T">The deriving class.</typeparam>
internal abstract class AndroidBehaviour<T> : Behaviour where T : AndroidBehaviour<T>
{
    private static T? _instance;

    public static T? instance => _instance;

    protected abstract string javaClassName { get; }

    public void CallStatic(string methodName, params object?[] args) => CallStatic<object>(methodName, args);

    public R? CallStatic<R>(string methodName, params object?[] args)
    {
        using var javaClass = Port.Current.Java.OpenClass(javaClassName);
        return (R?)javaClass.CallStatic(methodName, args);
    }

    public R? GetStatic<R>(string fieldName)
    {
        using var javaClass = Port.Current.Java.OpenClass(javaClassName);
        return (R?)javaClass.GetStatic(fieldName);
    }

    protected override void OnCreate() => _instance = (T)this;
}
