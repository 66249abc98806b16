using System.Globalization;
using System.Text;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Desktop.Rendering.Signs;

/// <summary>
/// What a baked sign atlas's pixels follow from, as one text: the build (the painting code and Raylib's),
/// the UI font file, and each face painted (its lines, size and colours, in order). Two sets of signs with
/// the same key paint the same atlas on the same renderer, so a kept copy of it can stand in for painting.
/// Made from the same boards the renderer bakes (<see cref="Painted"/>), on whichever thread holds the world.
/// </summary>
public static class SignAtlasKey
{
    private const char Separator = '\u001F';

    /// <summary>Whether a board is painted into the atlas (seen and with a face of some size).</summary>
    public static bool Painted(SignBoard board) => board.IsVisible && board.size.X > 0f && board.size.Y > 0f;

    /// <summary>The key of the world's painted boards, or null when there are none.</summary>
    public static string? Of(SignBoards? source, string fontPath)
    {
        if (source == null) return null;
        var boards = source.Boards;
        var key = new StringBuilder(256);
        int painted = 0;
        for (int i = 0; i < boards.Count; i++)
        {
            if (!Painted(boards[i])) continue;
            Add(key, boards[i]);
            painted++;
        }
        return painted == 0 ? null : Build(fontPath) + key.ToString();
    }

    /// <summary>The key of the given boards (all painted), in order.</summary>
    public static string For(IReadOnlyList<SignBoard> boards, string fontPath)
    {
        var key = new StringBuilder(256);
        for (int i = 0; i < boards.Count; i++) Add(key, boards[i]);
        return Build(fontPath) + key.ToString();
    }

    /// <summary>A short name for the key, for the kept atlas's file (FNV-1a over its characters).</summary>
    public static string FileStem(string key)
    {
        ulong hash = 14695981039346656037UL;
        foreach (char c in key)
        {
            hash = (hash ^ c) * 1099511628211UL;
        }
        return "signs-" + hash.ToString("x16", CultureInfo.InvariantCulture);
    }

    private static string Build(string fontPath)
    {
        var text = new StringBuilder(128);
        text.Append(typeof(SignRenderer).Assembly.ManifestModule.ModuleVersionId.ToString("N")).Append(Separator)
            .Append(typeof(Raylib_cs.Raylib).Assembly.ManifestModule.ModuleVersionId.ToString("N")).Append(Separator);
        try
        {
            var font = new FileInfo(fontPath);
            text.Append(font.Exists ? font.Length.ToString(CultureInfo.InvariantCulture) + "@" + font.LastWriteTimeUtc.Ticks.ToString(CultureInfo.InvariantCulture) : "no font");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            text.Append("font unreadable");
        }
        return text.Append('\n').ToString();
    }

    private static void Add(StringBuilder key, SignBoard board)
    {
        key.Append(board.top).Append(Separator).Append(board.bottom).Append(Separator);
        Number(key, board.size.X);
        Number(key, board.size.Y);
        Colour(key, board.board);
        Colour(key, board.ink);
        key.Append('\n');
    }

    private static void Colour(StringBuilder key, Color c)
    {
        Number(key, c.r);
        Number(key, c.g);
        Number(key, c.b);
        Number(key, c.a);
    }

    // The exact bits: any change of a size or colour paints differently.
    private static void Number(StringBuilder key, float value) =>
        key.Append(BitConverter.SingleToInt32Bits(value).ToString("x8", CultureInfo.InvariantCulture)).Append(Separator);
}
