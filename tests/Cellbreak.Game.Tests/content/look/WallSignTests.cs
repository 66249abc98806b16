/*
 * Checks the wall signs in the shipped level data and the boards that a running level builds from
 * them. Two tests walk the catalogue as plain data, one reading the texts and the other doing
 * geometry on the signs and walls. A third loads level 3 in a headless host and matches boards to
 * signs by index, then changes scene to see them go. The last spoils one sign of a level's JSON in
 * memory and expects the level reader to refuse it. The geometry rests on Front, which turns a
 * sign's yaw into the direction it faces, and on Inside, which tests a point in a wall's own axes.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Cellbreak.Content.Levels;
using Cellbreak.Game.Tests.Content;
using Cellbreak.Game.Tests.Mission;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Game.Tests.Look;

/// <summary>The wall signs of the shipped levels: what they name, where they hang, and the boards built for them.</summary>
[Collection("World")]
public class WallSignTests
{
    [Fact]
    public void Every_level_names_its_own_cell_block_and_its_rooms_in_English_and_Chinese()
    {
        // Maps a block name to the level that claimed it, so a repeated name can be reported with
        // both level numbers.
        var letters = new Dictionary<string, int>();
        for (int n = 1; n <= ShippedLevels.Catalogue.Count; n++)
        {
            var signs = ShippedLevels.Get(n).Layout.Signs;
            Assert.True(signs.Count >= 4, $"level {n} has {signs.Count} signs");
            string? block = null;
            foreach (var sign in signs)
            {
                // The range is the Unicode block of common Chinese characters. One such character
                // is enough, so digits or Latin letters may stand beside it.
                Assert.Contains(sign.Chinese, c => c >= 0x4E00 && c <= 0x9FFF);
                Assert.False(sign.English.Any(char.IsLower), $"level {n}: \"{sign.English}\" is not in capitals");
                if (sign.English.StartsWith("CELL BLOCK ", StringComparison.Ordinal)) block = sign.English;
            }
            Assert.True(block != null, $"level {n} does not name its cell block");
            Assert.False(letters.TryGetValue(block!, out int other), $"levels {other} and {n} are both {block}");
            letters[block!] = n;
        }
    }

    [Fact]
    public void Every_sign_hangs_flat_on_a_concrete_wall_over_open_floor_and_none_covers_another()
    {
        for (int n = 1; n <= ShippedLevels.Catalogue.Count; n++)
        {
            var layout = ShippedLevels.Get(n).Layout;
            var signs = layout.Signs;
            for (int i = 0; i < signs.Count; i++)
            {
                var sign = signs[i];
                Vector3 front = Front(sign), along = Vector3.Cross(Vector3.UnitY, front);
                // A point just behind the sign's back face: half the thickness plus 0.05. With a
                // thickness of 0.04 it lies 0.07 behind the centre, which must be inside the wall
                // if the sign is flat against it.
                Vector3 back = sign.Center - front * (sign.Size.Z * 0.5f + 0.05f);
                // Probing both ends as well as the middle catches a sign that overhangs a corner
                // or a doorway.
                foreach (float end in new[] { -0.5f, 0f, 0.5f })
                    Assert.True(InConcreteWall(layout, back + along * (sign.Size.X * end)), $"level {n}: \"{sign.English}\" at {sign.Center} is not on a wall along its whole width");
                // Stands 1.2 in front of the sign and 0.1 above zero height, low enough to meet
                // walls that a point at the sign's own height could pass over.
                var reader = new Vector3(sign.Center.X, 0.1f, sign.Center.Z) + front * 1.2f;
                Assert.True(WalkableMap.OnFloor(layout, reader.X, reader.Z) && !InAnyWall(layout, reader), $"level {n}: nobody can stand before \"{sign.English}\"");
                for (int j = 0; j < i; j++)
                {
                    var other = signs[j];
                    // Two signs can cover each other only when they face the same way and lie in
                    // nearly the same plane, so other pairs are skipped.
                    if (Vector3.Dot(Front(other), front) < 0.99f || MathF.Abs(Vector3.Dot(other.Center - sign.Center, front)) > 0.05f) continue;
                    // Distance is measured along the wall and height is left out, so signs hung
                    // one above the other also need room sideways. Widths of 2 and 1 need centres
                    // at least 1.5 apart.
                    float apart = MathF.Abs(Vector3.Dot(other.Center - sign.Center, along));
                    Assert.True(apart >= (sign.Size.X + other.Size.X) * 0.5f, $"level {n}: \"{sign.English}\" covers \"{other.English}\"");
                }
            }
        }
    }

    [Fact]
    public void A_level_hangs_one_board_a_sign_face_out_and_takes_them_down_with_the_level()
    {
        using var host = GameplayStage.Load(3);
        var layout = GameplayStage.Catalogue(host).Get(3)!.Layout;
        var boards = SignBoards.Of(host.World).Boards;
        Assert.Equal(layout.Signs.Count, boards.Count);
        for (int i = 0; i < boards.Count; i++)
        {
            var sign = layout.Signs[i];
            var board = boards[i];
            Assert.Equal((sign.English, sign.Chinese), (board.top, board.bottom));
            Assert.Equal(new Vector2(sign.Size.X, sign.Size.Y), board.size);
            Assert.True(Vector3.Dot(board.Object.Forward, Front(sign)) > 0.999f, $"\"{sign.English}\" faces the wall");
            // The board must sit on the sign's front face or at most 0.02 beyond it. For a
            // thickness of 0.04 that is 0.02 to 0.04 from the centre; less would put it inside the
            // sign's box.
            float outward = Vector3.Dot(board.Object.Position - sign.Center, Front(sign));
            Assert.InRange(outward, sign.Size.Z * 0.5f, sign.Size.Z * 0.5f + 0.02f);
        }
        // Read before the scene change, because removing the boards must also change the version.
        int version = SignBoards.Of(host.World).Version;

        host.LoadScene("Showcase");
        Assert.Empty(SignBoards.Of(host.World).Boards);
        Assert.NotEqual(version, SignBoards.Of(host.World).Version);
    }

    /// <summary>
    /// The cases are an empty text, a text of blanks only, and 33 characters, one over the limit of
    /// 32.
    /// </summary>
    public static TheoryData<string, string, string> BadSigns() => new()
    {
        { "", "食堂", "sign 0 needs both its English and its Chinese text" },
        { "MESS HALL", " ", "sign 0 needs both its English and its Chinese text" },
        { new string('A', 33), "食堂", "sign 0 has a line longer than 32 characters" },
    };

    [Theory]
    [MemberData(nameof(BadSigns))]
    public void A_sign_without_both_lines_or_with_a_line_too_long_for_its_board_is_refused(string english, string chinese, string reason)
    {
        // The edit is made to the parsed copy, so the level on disk stays as it is. Only the first
        // sign is altered, which is why the expected messages name sign 0.
        var level = JsonNode.Parse(File.ReadAllText(Path.Combine(ShippedLevels.Folder, "level15.json")))!.AsObject();
        var sign = level["Layout"]!["Signs"]![0]!;
        sign["English"] = english;
        sign["Chinese"] = chinese;

        var result = LevelFileReader.Parse(level.ToJsonString());

        Assert.False(result.Loaded);
        Assert.Contains(reason, result.Error);
    }

    /// <summary>
    /// A yaw of zero faces along +Z.
    /// </summary>
    private static Vector3 Front(SignPlacement sign) => Vector3.Transform(Vector3.UnitZ, Rotations.Yaw(sign.Yaw));

    private static bool InConcreteWall(LevelLayout layout, Vector3 p)
    {
        foreach (var wall in layout.Walls)
            if (wall.Kind == WallKind.Concrete && Inside(wall, p)) return true;
        return false;
    }

    private static bool InAnyWall(LevelLayout layout, Vector3 p)
    {
        foreach (var wall in layout.Walls)
            if (Inside(wall, p)) return true;
        return false;
    }

    /// <summary>
    /// Undoing the wall's yaw turns the offset from its centre into the wall's own axes, where the
    /// test is three comparisons with half sizes. A point exactly on a face counts as inside.
    /// </summary>
    private static bool Inside(WallBox wall, Vector3 p)
    {
        var local = Vector3.Transform(p - wall.Center, Quaternion.Inverse(Rotations.Yaw(wall.Yaw)));
        return MathF.Abs(local.X) <= wall.Size.X * 0.5f && MathF.Abs(local.Y) <= wall.Size.Y * 0.5f && MathF.Abs(local.Z) <= wall.Size.Z * 0.5f;
    }
}
