using System.Numerics;
using Cellbreak.Content.Levels;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Rendering;
using static Cellbreak.Content.Gameplay.SceneParts;

namespace Cellbreak.Content.Gameplay;

/// <summary>
/// The wall signs of a layout: each a thin enamelled board on its wall (a plain box that joins the static
/// batches) and, just in front of it, its painted face (<see cref="SignBoard"/>): the English name above the
/// Chinese in white on blue, whatever the display language. The desktop bakes every face of a level into one
/// texture when the level is built and draws them all at once. Signs hang above head height and block nothing.
/// </summary>
public static class LevelSignsBuilder
{
    public static readonly Color Enamel = new(0.07f, 0.19f, 0.42f);

    // The face floats this far in front of the board, clear of its depth.
    private const float FaceGap = 0.004f;

    public static void Build(SceneObject root, LevelLayout layout)
    {
        for (int i = 0; i < layout.Signs.Count; i++) Sign(root, layout.Signs[i], i);
    }

    private static void Sign(SceneObject root, SignPlacement sign, int index)
    {
        var o = root.World.CreateObject("Sign " + index + " " + sign.English, root);
        o.Position = sign.Center;
        o.Rotation = Rotations.Yaw(sign.Yaw);
        AddMesh(o, PrimitiveShape.Box, sign.Size, Enamel);
        var face = o.World.CreateObject("Face", o);
        face.LocalPosition = new Vector3(0f, 0f, sign.Size.Z * 0.5f + FaceGap);
        var board = face.AddComponent<SignBoard>();
        board.top = sign.English;
        board.bottom = sign.Chinese;
        board.size = new Vector2(sign.Size.X, sign.Size.Y);
        board.board = Enamel;
    }
}
