using System.Numerics;
using Cellbreak.Desktop.Rendering;
using Cellbreak.Platform.MathUtil;

namespace Cellbreak.Desktop.Tests.Rendering;

public class RaylibFrameTests
{
    public static TheoryData<Matrix4x4> Transforms() => new()
    {
        Matrix4x4.CreateTranslation(3f, 1f, -2f),
        Matrix4x4.CreateScale(2f, 0.5f, 1.5f) * Matrix4x4.CreateFromQuaternion(Rotations.Euler(20f, 75f, -10f)) * Matrix4x4.CreateTranslation(-4f, 2f, 7f),
        Matrix4x4.CreateFromQuaternion(Rotations.Yaw(90f)),
    };

    [Theory]
    [MemberData(nameof(Transforms))]
    public void A_mirrored_matrix_moves_mirrored_points_where_the_game_moves_them(Matrix4x4 game)
    {
        var local = new Vector3(0.3f, -0.2f, 0.45f);
        Vector3 inGame = RaylibFrame.Point(Vector3.Transform(local, game));
        Vector3 inRaylib = Vector3.Transform(RaylibFrame.Point(local), RaylibFrame.Mirror(game));
        Assert.True(Vector3.Distance(inGame, inRaylib) < 1e-4f, $"{inGame} vs {inRaylib}");
        // Same handedness after conversion: triangles keep their winding, culling stays right.
        Assert.Equal(MathF.Sign(game.GetDeterminant()), MathF.Sign(RaylibFrame.Mirror(game).GetDeterminant()));
    }

    [Fact]
    public void Game_right_is_Raylib_minus_x_so_it_shows_on_the_right_when_looking_forward()
    {
        // Facing +Z in Raylib's right-handed frame, the screen's right is -X.
        Assert.Equal(new Vector3(-1f, 0f, 0f), RaylibFrame.Direction(Vector3.UnitX));
        // A positive yaw turns forward toward the game's right, and so toward the screen's right.
        Vector3 turned = RaylibFrame.Direction(Vector3.Transform(Vector3.UnitZ, Rotations.Yaw(90f)));
        Assert.True(turned.X < -0.99f);
    }

    [Fact]
    public void The_model_matrix_is_the_transposed_mirror_with_translation_in_the_last_column()
    {
        var game = Matrix4x4.CreateTranslation(5f, 6f, 7f);
        Matrix4x4 model = RaylibFrame.Model(game);
        Assert.Equal(new Vector3(-5f, 6f, 7f), new Vector3(model.M14, model.M24, model.M34));
    }
}
