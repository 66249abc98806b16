using System.Diagnostics.CodeAnalysis;

namespace Cellbreak.Desktop.Rendering.Signs;

/// <summary>
/// Keeps the sign atlases a windowed run paints, in the user's cache folder, one file per key
/// (<see cref="SignAtlasKey"/>), so the next run of the same level reads the faces instead of painting them:
/// painting them on the GPU and reading them back took 15-25 ms of a level's first frame on a software
/// rasteriser, and the file is read on the session worker while the window opens (<see cref="Preload"/>).
/// The kept pixels are the very ones read back from the painting, so the atlas uploaded is the same.
/// Each file also names the renderer and the font it was painted with; one that does not match, or that
/// is missing, short or unreadable, is painted again and written anew.
/// </summary>
public sealed class SignAtlasCache
{
    private const int Magic = 0x41534243; // "CBSA"
    private const int Version = 1;
    private const string Extension = ".atlas";
    // A level and language each: the oldest go beyond this many.
    private const int MostFiles = 40;

    private readonly string? _folder;
    private readonly string _fontPath;
    private string? _preloadKey;
    private Task<KeptSignAtlas?>? _preload;

    /// <param name="folder">The user's cache folder for the game; null keeps nothing.</param>
    /// <param name="fontPath">The UI font's file the faces are lettered from.</param>
    public SignAtlasCache(string? folder, string fontPath)
    {
        _folder = folder;
        _fontPath = fontPath;
    }

    /// <summary>The key of a world's painted boards (null when none), for <see cref="Preload"/>.</summary>
    public string? KeyOf(Platform.Rendering.SignBoards? source) => SignAtlasKey.Of(source, _fontPath);

    /// <summary>The key of the boards a bake paints.</summary>
    public string KeyFor(IReadOnlyList<Platform.Rendering.SignBoard> boards) => SignAtlasKey.For(boards, _fontPath);

    /// <summary>The renderer's name (painting differs between drivers); set once the window is open.</summary>
    public string Renderer { get; set; } = "";

    /// <summary>Starts reading the kept atlas of <paramref name="key"/> on a worker (call before the renderer asks for it).</summary>
    public void Preload(string? key)
    {
        if (key == null || _folder == null) return;
        _preloadKey = key;
        _preload = Task.Run(() => Read(key));
    }

    /// <summary>
    /// The kept atlas of <paramref name="key"/> painted in <paramref name="context"/> (read ahead, else now),
    /// false when there is none to use.
    /// </summary>
    public bool TryTake(string key, string context, [NotNullWhen(true)] out KeptSignAtlas? atlas)
    {
        atlas = null;
        KeptSignAtlas? kept;
        if (_preload != null && _preloadKey == key)
        {
            kept = _preload.GetAwaiter().GetResult();
            _preload = null;
        }
        else
        {
            _preload = null; // read ahead for other faces (the first frame's signs changed): left to the collector
            kept = Read(key);
        }
        if (kept == null || kept.Context != context) return false;
        atlas = kept;
        return true;
    }

    /// <summary>Keeps a painted atlas (8-bit RGBA rows, no mipmaps) for <paramref name="key"/>; may run on any thread.</summary>
    public void Store(string key, string context, int width, int height, ReadOnlySpan<byte> pixels)
    {
        if (_folder == null || width <= 0 || height <= 0 || pixels.Length != width * height * 4) return;
        string path = PathOf(key);
        string temporary = path + "." + Environment.ProcessId + ".tmp";
        try
        {
            Directory.CreateDirectory(_folder);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new BinaryWriter(file))
            {
                writer.Write(Magic);
                writer.Write(Version);
                writer.Write(key);
                writer.Write(context);
                writer.Write(width);
                writer.Write(height);
                writer.Flush();
                file.Write(pixels);
            }
            File.Move(temporary, path, overwrite: true);
            Prune();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            TryDelete(temporary); // nothing kept: the next run paints again
        }
    }

    private string PathOf(string key) => Path.Combine(_folder!, SignAtlasKey.FileStem(key) + Extension);

    private KeptSignAtlas? Read(string key)
    {
        if (_folder == null) return null;
        string path = PathOf(key);
        try
        {
            if (!File.Exists(path)) return null;
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            using var reader = new BinaryReader(file);
            if (reader.ReadInt32() != Magic || reader.ReadInt32() != Version || reader.ReadString() != key) return null;
            string context = reader.ReadString();
            int width = reader.ReadInt32(), height = reader.ReadInt32();
            if (width is <= 0 or > SignAtlasLayout.MaxSize || height is <= 0 or > SignAtlasLayout.MaxSize) return null;
            int bytes = width * height * 4;
            if (file.Length - file.Position != bytes) return null;
            var pixels = GC.AllocateUninitializedArray<byte>(bytes);
            file.ReadExactly(pixels);
            return new KeptSignAtlas(width, height, pixels, context);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or EndOfStreamException)
        {
            return null;
        }
    }

    private void Prune()
    {
        var files = new DirectoryInfo(_folder!).GetFiles("signs-*" + Extension);
        if (files.Length <= MostFiles) return;
        Array.Sort(files, static (a, b) => a.LastWriteTimeUtc.CompareTo(b.LastWriteTimeUtc));
        for (int i = 0; i < files.Length - MostFiles; i++) TryDelete(files[i].FullName);
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
