namespace Cellbreak.Platform.Storage;

/// <summary>
/// Reads a save file's bytes without trusting what stands at the path: nothing is read from an empty entry
/// (a pipe or a device reports no length and would block or never end) or from one far larger than any save.
/// </summary>
internal static class SaveFileBytes
{
    /// <summary>Far beyond any real save (a few kilobytes).</summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    public static bool TryRead(string path, out byte[] bytes, out string reason)
    {
        bytes = [];
        try
        {
            long length = new FileInfo(path).Length;
            if (length == 0)
            {
                reason = "the file is empty (or is not a regular file)";
                return false;
            }
            if (length > MaxBytes)
            {
                reason = $"the file holds {length} bytes, far more than any save";
                return false;
            }
            bytes = File.ReadAllBytes(path);
            reason = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = "it could not be read (" + e.Message.TrimEnd('.') + ")";
            return false;
        }
    }
}
