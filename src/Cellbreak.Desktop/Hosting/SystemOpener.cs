using System.Diagnostics;
using Cellbreak.Platform.Logging;
using Cellbreak.Platform.Web;

namespace Cellbreak.Desktop.Hosting;

/// <summary>
/// Opens web pages the game asks for in the system's browser: only absolute http(s) addresses, handed to
/// the system's opener as one argument (never through a shell command line).
/// </summary>
public static class SystemOpener
{
    public static void Open(string url, GameLog log)
    {
        if (!WebAddress.TryParse(url, out var uri, out string error))
        {
            log.Write("Not opened: " + error + " (" + WebAddress.ForLog(url) + ")");
            return;
        }
        try
        {
            var start = new ProcessStartInfo { UseShellExecute = false };
            if (OperatingSystem.IsWindows())
            {
                start.FileName = "rundll32.exe";
                start.ArgumentList.Add("url.dll,FileProtocolHandler");
            }
            else start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            start.ArgumentList.Add(uri.AbsoluteUri);
            using var process = Process.Start(start);
            log.Write("Opened " + WebAddress.ForLog(url));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Write("Could not open " + WebAddress.ForLog(url) + ": " + e.Message);
        }
    }
}
