using System.Numerics;
using Cellbreak.Desktop.Rendering.Signs;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Desktop.Tests.Rendering;

/// <summary>
/// The kept sign atlases: a run reads back exactly the pixels an earlier one painted, and only for the same
/// faces, build, font and renderer; anything else (a changed face, a damaged file, no folder) paints again.
/// </summary>
public sealed class SignAtlasCacheTests : IDisposable
{
    private const string Context = "llvmpipe|2000|512x512|1024x16";
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "cellbreak-signs-" + Guid.NewGuid().ToString("N"));
    private readonly string _font;
    private readonly World _world = new(PrefsStore.InMemory(), new ManualClock());

    public SignAtlasCacheTests()
    {
        Directory.CreateDirectory(_folder);
        _font = Path.Combine(_folder, "font.ttf");
        File.WriteAllBytes(_font, new byte[] { 1, 2, 3 });
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    private SignBoard Board(string top, string bottom = "牢房")
    {
        var board = _world.CreateObject("Sign " + top, Vector3.Zero).AddComponent<SignBoard>();
        board.top = top;
        board.bottom = bottom;
        return board;
    }

    // A small painted atlas, 8 × 4 texels: every byte different, so one out of place shows.
    private static byte[] Painted()
    {
        var pixels = new byte[8 * 4 * 4];
        for (int i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 7 + 3);
        return pixels;
    }

    [Fact]
    public void A_kept_atlas_comes_back_byte_for_byte_read_ahead_or_when_asked()
    {
        var boards = new[] { Board("CELL BLOCK A"), Board("YARD") };
        var painted = Painted();
        var cache = new SignAtlasCache(_folder, _font);
        string key = cache.KeyFor(boards);
        cache.Store(key, Context, 8, 4, painted);

        // A later run: read ahead from the world's boards, taken by the renderer with the key of the same boards.
        var next = new SignAtlasCache(_folder, _font);
        Assert.Equal(key, next.KeyOf(SignBoards.Of(_world)));
        next.Preload(next.KeyOf(SignBoards.Of(_world)));
        Assert.True(next.TryTake(key, Context, out var kept));
        Assert.Equal((8, 4, Context), (kept.Width, kept.Height, kept.Context));
        Assert.Equal(painted, kept.Pixels);

        // Not read ahead, or read ahead for other faces: read when asked.
        var asked = new SignAtlasCache(_folder, _font);
        asked.Preload(asked.KeyFor(new[] { Board("SHOWERS") }));
        Assert.True(asked.TryTake(key, Context, out var again));
        Assert.Equal(painted, again.Pixels);
    }

    [Fact]
    public void Any_change_to_what_is_painted_gives_another_key_and_boards_not_painted_are_left_out()
    {
        var a = Board("CELL BLOCK A");
        var b = Board("YARD");
        var cache = new SignAtlasCache(_folder, _font);
        string key = cache.KeyFor(new[] { a, b });
        var keys = new HashSet<string> { key };
        Assert.True(keys.Add(cache.KeyFor(new[] { b, a })));                       // another order, another layout
        foreach (var change in new Action[]
                 {
                     () => a.top = "CELL BLOCK B",
                     () => a.bottom = "院子",
                     () => a.size = new Vector2(1.6f, 0.6f),
                     () => a.board = new Color(0.1f, 0.2f, 0.43f),
                     () => a.ink = new Color(1f, 1f, 0.9f),
                 })
        {
            change();
            Assert.True(keys.Add(cache.KeyFor(new[] { a, b })));
        }
        File.WriteAllBytes(_font, new byte[] { 1, 2, 3, 4 });                      // the font changed
        Assert.True(keys.Add(cache.KeyFor(new[] { a, b })));

        // The world's key counts only the boards a bake paints: a hidden one or one with no face is left out.
        string painted = cache.KeyFor(new[] { a, b });
        Board("HIDDEN").Object.SetActive(false);
        Board("FLAT").size = new Vector2(1f, 0f);
        Assert.Equal(painted, cache.KeyOf(SignBoards.Of(_world)));
        Assert.Null(cache.KeyOf(null));
    }

    [Fact]
    public void A_file_that_does_not_fit_is_painted_again()
    {
        var boards = new[] { Board("CELL BLOCK A") };
        var cache = new SignAtlasCache(_folder, _font);
        string key = cache.KeyFor(boards);
        cache.Store(key, Context, 8, 4, Painted());
        // Pixels that are not the size given are not kept.
        cache.Store(cache.KeyFor(new[] { Board("GATE") }), Context, 8, 5, Painted());
        Assert.Single(Directory.GetFiles(_folder, "signs-*.atlas"));

        // Painted by another renderer or font.
        Assert.False(cache.TryTake(key, "another renderer|2000|512x512|1024x16", out _));
        // Another set of faces.
        Assert.False(cache.TryTake(cache.KeyFor(new[] { Board("YARD") }), Context, out _));
        // Cut short (a run stopped while writing leaves only its temporary file; a damaged disk may not).
        string file = Directory.GetFiles(_folder, "signs-*.atlas").Single();
        var whole = File.ReadAllBytes(file);
        File.WriteAllBytes(file, whole[..^5]);
        Assert.False(cache.TryTake(key, Context, out _));
        File.WriteAllBytes(file, new byte[] { 0x43, 0x42 });
        Assert.False(cache.TryTake(key, Context, out _));
        // No cache folder: nothing kept, nothing read.
        var none = new SignAtlasCache(null, _font);
        none.Store(key, Context, 8, 4, Painted());
        Assert.False(none.TryTake(key, Context, out _));
    }
}
