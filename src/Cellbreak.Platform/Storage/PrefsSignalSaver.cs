using System.Runtime.InteropServices;
using Cellbreak.Platform.Logging;

namespace Cellbreak.Platform.Storage;

/// <summary>
/// Saves the store when the process is told to end (SIGTERM, SIGINT, SIGHUP), before the default handling
/// ends it, so a kill from outside, Ctrl+C or a closed terminal loses nothing. Other handlers may still
/// cancel the signal and quit the game their own way. Signals this system does not offer are skipped.
/// </summary>
public sealed class PrefsSignalSaver : IDisposable
{
    private static readonly PosixSignal[] Signals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    private readonly PrefsStore _store;
    private readonly GameLog _log;
    private readonly List<PosixSignalRegistration> _registrations = new(Signals.Length);

    public PrefsSignalSaver(PrefsStore store, GameLog log)
    {
        _store = store;
        _log = log;
        foreach (var signal in Signals)
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // e.g. SIGHUP where the system has no such signal: nothing to save on
            }
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        bool dirty = _store.IsDirty;
        _store.Save();
        _store.Flush();
        _log.Write($"Prefs: {context.Signal} received; " + (dirty ? (_store.IsDirty ? "the save failed" : "saved the store") : "nothing to save"));
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
