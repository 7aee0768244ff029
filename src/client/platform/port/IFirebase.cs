namespace Orvalune.Platform;

/// <summary>Analytics and crash reports. Push tokens and messages come from the activity instead.</summary>
public interface IFirebase
{
    /// <summary>False where the build does not hold the service at all, which is no error: it is then never started.</summary>
    bool IsPresent { get; }

    /// <param name="done">May be called on any thread.</param>
    void CheckDependencies(Action<DependencyStatus> done);

    void ReportUncaughtExceptionsAsFatal();

    /// <param name="parameters">Each value is a string or a double.</param>
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);

    void SetUserId(string userId);

    void Log(string message);

    void SetCustomKey(string key, string value);

    void LogException(Exception failure);
}

/// <summary>What the check of the service's dependencies found.</summary>
public enum DependencyStatus { Available = 0, UnavailableOther = 7 }
