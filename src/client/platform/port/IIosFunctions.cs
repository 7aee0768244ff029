namespace Orvalune.Platform;

/// <summary>The native iOS functions. They answer through <see cref="NativeAnswers.ToIosBridge"/>.</summary>
public interface IIosFunctions
{
    /// <param name="function">The name of the operation of <see cref="XcodeSDKManager"/> that asks.</param>
    object? Call(string function, object?[] arguments);
}
