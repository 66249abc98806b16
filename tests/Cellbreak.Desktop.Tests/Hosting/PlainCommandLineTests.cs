/*
 * Checks PlainCommandLine, the quick reader for simple lines, against the full parser in
 * DesktopCommandLine. TryRead either accepts a line and gives its options or returns false, which
 * means only that the full parser must decide, not that the line is wrong. One test requires both
 * readers to agree on accepted lines, the other lists lines the quick one must leave alone.
 */
using Cellbreak.Desktop.Hosting;

namespace Cellbreak.Desktop.Tests.Hosting;

/// <summary>
/// The cases sit on the edges of the quick reader: 2147483647 is the largest int and is taken,
/// 2147483648 is left; leading zeros are taken, a plus sign or a non-ASCII digit is left. An
/// argument starting with @ is left because System.CommandLine can read it as a response file.
/// </summary>
[Collection("Game statics")]
public class PlainCommandLineTests
{
    // Lines a player, a script or the benchmarks write: the quick reader takes each and agrees with the full parser.
    [Theory]
    [InlineData("")]
    [InlineData("--level 1")]
    [InlineData("--level 1 --frames 90 --dev --data-dir /tmp/cellbreak-x")]
    [InlineData("--scene Showcase --frames 90 --dev --data-dir /tmp/x")]
    [InlineData("--scene MainMenu --lang zh --seed -42 --window 1920x1080")]
    [InlineData("--screenshot out/a.png --frames 12 --level 4 --lang en")]
    [InlineData("--headless --frames 600 --level 15 --seed 7")]
    [InlineData("--level 007 --frames 2147483647 --window 01280x0720")]
    public void A_plain_line_is_read_as_the_full_parser_reads_it(string line)
    {
        string[] args = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(PlainCommandLine.TryRead(args, out var plain));
        var full = new DesktopCommandLine();
        var result = full.Root.Parse(args);
        // The full parser must accept the line too, or there would be no valid options to compare
        // with.
        Assert.Empty(result.Errors);
        Assert.Equal(full.ToOptions(result), plain);
    }

    // Everything the full parser refuses, and what only it understands (help, other spellings), is left to it.
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--version")]
    [InlineData("--bogus")]
    [InlineData("--lang fr")]
    [InlineData("--level 0")]
    [InlineData("--level two")]
    [InlineData("--level")]
    [InlineData("--level=3")]
    [InlineData("--level 3 4")]
    [InlineData("--level 3 --level 4")]
    [InlineData("--frames 0")]
    [InlineData("--level +3")]
    [InlineData("--level 1.0")]
    [InlineData("--level 2147483648")]
    [InlineData("--level 99999999999999999999")]
    [InlineData("--level \u0663")]
    [InlineData("--window 1280x72O")]
    [InlineData("--seed 99999999999")]
    [InlineData("--screenshot shot.jpg")]
    [InlineData("--headless --screenshot shot.png")]
    [InlineData("--window 100x100")]
    [InlineData("--data-dir --dev")]
    [InlineData("--scene --level")]
    [InlineData("@options.rsp")]
    [InlineData("--data-dir @somewhere")]
    [InlineData("--dev -- --level 1")]
    public void Anything_else_goes_to_the_full_parser(string line) =>
        Assert.False(PlainCommandLine.TryRead(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), out _));
}
