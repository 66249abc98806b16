/*
 * Goes through the props of each catalogue level and checks that an ExitSign lies within the
 * layout's Exit by X and Z, and that there is exactly one.
 */
using Cellbreak.Content.Levels;
using Cellbreak.Game.Tests.Content;

namespace Cellbreak.Game.Tests.Look;

/// <summary>The exit sign of the shipped levels: one per level, standing in the exit yard.</summary>
[Collection("World")]
public class ExitSignTests
{
    [Fact]
    public void Every_level_names_its_exit_yard_with_one_sign_standing_in_it()
    {
        for (int n = 1; n <= ShippedLevels.Catalogue.Count; n++)
        {
            var layout = ShippedLevels.Get(n).Layout;
            int signs = 0;
            foreach (var prop in layout.Props)
            {
                if (prop.Kind != PropKind.ExitSign) continue;
                signs++;
                Assert.True(layout.Exit.Contains(prop.Center.X, prop.Center.Z), $"level {n}: the exit sign at {prop.Center} stands outside the exit yard");
            }
            // A level without a sign passes the loop unchecked, so this count catches a missing
            // sign as well as a second one.
            Assert.True(signs == 1, $"level {n} has {signs} exit signs");
        }
    }
}
