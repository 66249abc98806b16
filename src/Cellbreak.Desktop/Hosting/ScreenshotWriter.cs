using Cellbreak.Platform.Logging;
using Raylib_cs;

namespace Cellbreak.Desktop.Hosting;

/// <summary>
/// Writes what has been drawn this frame to a PNG. Call before EndDrawing: the back buffer is read, so the
/// path is made absolute here (Raylib's TakeScreenshot would write beside the working folder instead).
/// </summary>
public static class ScreenshotWriter
{
    public static bool Write(string file, GameLog log)
    {
        string path = Path.GetFullPath(file);
        try
        {
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write("Screenshot folder cannot be made: " + e.Message);
            return false;
        }
        Rlgl.DrawRenderBatchActive(); // the 2D batch reaches the screen only at EndDrawing otherwise
        var image = Raylib.LoadImageFromScreen();
        bool written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        log.Write(written ? "Screenshot written: " + path : "Screenshot could not be written to " + path);
        return written;
    }
}
