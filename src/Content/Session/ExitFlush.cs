using System.Runtime.InteropServices;

namespace Rifleman.Content.Session;

/// <summary>
/// Writes out a buffered output file however the process ends: a normal exit, an error that ends it
/// with its exit code, an unhandled crash, or a signal that stops it (Ctrl-C, a kill's SIGTERM, a
/// closed terminal). Only SIGKILL, which no process can hear, loses what the buffer holds.
/// </summary>
internal sealed class ExitFlush : IDisposable
{
    private readonly Action _flush;
    private readonly List<PosixSignalRegistration> _signals = new(4);
    private readonly EventHandler _onExit;
    private readonly UnhandledExceptionEventHandler _onCrash;

    public ExitFlush(Action flush)
    {
        _flush = flush;
        _onExit = (_, _) => Flush();
        _onCrash = (_, _) => Flush();
        AppDomain.CurrentDomain.ProcessExit += _onExit;
        AppDomain.CurrentDomain.UnhandledException += _onCrash;
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT })
        {
            try
            {
                // Not cancelled: the signal still ends the process as it would have.
                _signals.Add(PosixSignalRegistration.Create(signal, _ => Flush()));
            }
            catch (PlatformNotSupportedException) { }
        }
    }

    private void Flush()
    {
        try
        {
            _flush();
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException) { }   // ending anyway; the run's own error says why
    }

    public void Dispose()
    {
        AppDomain.CurrentDomain.ProcessExit -= _onExit;
        AppDomain.CurrentDomain.UnhandledException -= _onCrash;
        foreach (var s in _signals) s.Dispose();
        _signals.Clear();
    }
}
