namespace Orvalune.Platform;

/// <summary>Reaches Java objects and classes. A missing class or member, or an exception in Java, is thrown.</summary>
public interface IJavaBridge
{
    /// <summary>The application's own activity. It answers through <see cref="NativeAnswers.ToAndroidBridge"/>.</summary>
    IJavaObject CurrentActivity { get; }

    /// <summary>A handle that serves only for static members.</summary>
    IJavaObject OpenClass(string className);

    /// <summary>A new object, made by the constructor without arguments.</summary>
    IJavaObject Create(string className);
}

/// <summary>
/// A handle on a Java object or class. Values are strings, numbers, booleans, arrays of those, or further handles.
/// </summary>
public interface IJavaObject : IDisposable
{
    object? Call(string method, object?[] arguments);

    object? CallStatic(string method, object?[] arguments);

    object? Get(string field);

    object? GetStatic(string field);
}
