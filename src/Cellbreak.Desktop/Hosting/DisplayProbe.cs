namespace Cellbreak.Desktop.Hosting;

/// <summary>
/// The X connection the display check opened, kept until the window has opened its own: closing it just
/// before the window asks for one held the window back (about 40 ms under Xvfb). Closing is once only and
/// may come from another thread than the one that opened it (nothing else uses the connection).
/// </summary>
public sealed unsafe class DisplayProbe
{
    private readonly delegate* unmanaged<IntPtr, int> _close;
    private IntPtr _connection;

    internal DisplayProbe(IntPtr connection, delegate* unmanaged<IntPtr, int> close)
    {
        _connection = connection;
        _close = close;
    }

    public void Close()
    {
        IntPtr connection = Interlocked.Exchange(ref _connection, IntPtr.Zero);
        if (connection != IntPtr.Zero) _close(connection);
    }
}
