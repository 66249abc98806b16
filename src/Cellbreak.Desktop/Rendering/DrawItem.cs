using System.Numerics;
using GameColor = Cellbreak.Platform.Rendering.Color;

namespace Cellbreak.Desktop.Rendering;

/// <summary>One translucent mesh of this frame, held until the translucent ones are sorted back to front.</summary>
public struct DrawItem
{
    public MeshTemplate Mesh;
    public Matrix4x4 World;
    public GameColor Color;
    public bool Unlit;
    public Batching.MeshLook Look;
}
