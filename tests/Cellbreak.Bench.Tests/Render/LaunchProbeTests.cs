/*
 * Checks that LaunchProbe.Figure reads the number after a marker in a start-up log line as a
 * float, whole or fractional, and gives null when the marker is absent or no number follows it.
 */
using Cellbreak.Bench.Render;

namespace Cellbreak.Bench.Tests.Render;

public class LaunchProbeTests
{
    [Theory]
    [InlineData("[cellbreak] First frame shown 312 ms after launch", "First frame shown ", 312f)]
    [InlineData("[cellbreak] Interactive 845.5 ms after launch (frames steady from then on)", "Interactive ", 845.5f)]
    [InlineData("[cellbreak] Scene loaded: Showcase", "First frame shown ", null)]
    [InlineData("[cellbreak] First frame shown soon ms", "First frame shown ", null)]
    public void Reads_the_milliseconds_of_the_game_start_up_lines(string line, string marker, float? expected) =>
        Assert.Equal(expected, LaunchProbe.Figure(line, marker));
}
