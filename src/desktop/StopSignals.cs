using System.Runtime.InteropServices;

namespace Orvalune.Desktop;

/// <summary>Turns Ctrl+C, SIGTERM and a closed terminal into a request to end cleanly.</summary>
internal sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _received;

    public StopSignals() => _registrations = [Hear(PosixSignal.SIGINT), Hear(PosixSignal.SIGTERM), Hear(PosixSignal.SIGHUP)];

    public bool Received => _received;

    public void Dispose() => Array.ForEach(_registrations, registration => registration.Dispose());

    private PosixSignalRegistration Hear(PosixSignal signal) => PosixSignalRegistration.Create(signal, Receive);

    private void Receive(PosixSignalContext context)
    {
        // A second signal kills: a script may be stuck in a loop, and the frame then never ends.
        context.Cancel = !_received;
        _received = true;
    }
}
