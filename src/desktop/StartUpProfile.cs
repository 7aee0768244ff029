using System.Runtime;

namespace Orvalune.Desktop;

/// <summary>
/// The record of what start-up had to compile, which lets the next start compile it on other cores before it is needed.
/// </summary>
/// <remarks>
/// The runtime plays and records one file, and writes it in thousands of small pieces, which takes longer than a frame. So
/// it records into a copy of the last whole profile and writes that on another thread, and only a copy that was written
/// to the end is renamed into its place: a start that is ended while writing leaves the last whole profile as it was.
/// </remarks>
internal sealed class StartUpProfile
{
    private const string Saved = "startup.profile", Recording = "startup.recording";

    private readonly string _saved, _recording;
    private readonly bool _played;
    private bool _stopped;

    /// <summary>Plays the last profile saved in <paramref name="home"/>, and starts recording this start.</summary>
    public StartUpProfile(string home)
    {
        (_saved, _recording) = (Path.Combine(home, Saved), Path.Combine(home, Recording));
        try
        {
            File.Copy(_saved, _recording, overwrite: true);
            _played = true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // None yet, or none to be had: this start compiles on its own, and its record is made anew.
        }

        ProfileOptimization.SetProfileRoot(home);
        ProfileOptimization.StartProfile(Recording);
    }

    /// <summary>
    /// Ends the record once start-up is over, so that it holds start-up alone. A start that had none to play writes it
    /// before going on: its run may be cut short at any moment after, and the next start would have none either.
    /// </summary>
    public void Save()
    {
        if (_stopped)
            return;

        _stopped = true;
        if (_played)
            _ = Task.Run(Write);
        else
            Write();
    }

    private void Write()
    {
        ProfileOptimization.StartProfile(null);
        try
        {
            File.Move(_recording, _saved, overwrite: true);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // The old profile stays, and only makes the next start slower if it no longer fits the program.
        }
    }
}
