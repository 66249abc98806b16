using System.Numerics;
using Raylib_cs;

namespace Cellbreak.Desktop.Rendering.Batching;

/// <summary>
/// Draws parts of a mesh on the GPU: stretches of its index buffer, so a frame can leave out what it need not
/// draw (the hidden parts of a still cell, see <see cref="Rendering.CellRuns"/>) or draw stretches of one
/// batch with different shaders, without a mesh of its own for each.
/// </summary>
public static unsafe class MeshRanges
{
    /// <summary>
    /// Draws stretches of an uploaded mesh's index buffer (in order) with the same set-up as raylib's draw of a
    /// whole mesh: the shader, its matrices and the material's textures once, then one call per stretch.
    /// </summary>
    public static void Draw(in Mesh mesh, Material material, ReadOnlySpan<IndexRun> runs)
    {
        if (runs.Length == 0) return;
        var shader = material.Shader;
        Rlgl.EnableShader(shader.Id);
        int* locs = shader.Locs;
        if (locs[(int)ShaderLocationIndex.ColorDiffuse] != -1)
        {
            var c = material.Maps[(int)MaterialMapIndex.Albedo].Color;
            var diffuse = new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
            Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &diffuse, (int)ShaderUniformDataType.Vec4, 1);
        }
        Matrix4x4 view = Rlgl.GetMatrixModelview();
        Matrix4x4 projection = Rlgl.GetMatrixProjection();
        Matrix4x4 model = Rlgl.GetMatrixTransform();
        Matrix4x4 modelView = Raymath.MatrixMultiply(model, view);
        if (locs[(int)ShaderLocationIndex.MatrixView] != -1) Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixView], view);
        if (locs[(int)ShaderLocationIndex.MatrixProjection] != -1) Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixProjection], projection);
        if (locs[(int)ShaderLocationIndex.MatrixModel] != -1) Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixModel], model);
        if (locs[(int)ShaderLocationIndex.MatrixNormal] != -1) Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixNormal], Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(modelView, projection));
        BindMaps(material, locs, bind: true);
        Rlgl.EnableVertexArray(mesh.VaoId);
        for (int i = 0; i < runs.Length; i++) Rlgl.DrawVertexArrayElements(runs[i].FirstIndex, runs[i].IndexCount, null);
        BindMaps(material, locs, bind: false);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
    }

    // The material's textures into their slots (or out again), as a whole mesh's draw does.
    private static void BindMaps(Material material, int* locs, bool bind)
    {
        for (int i = 0; i < MaterialMaps; i++)
        {
            uint texture = material.Maps[i].Texture.Id;
            if (texture == 0) continue;
            Rlgl.ActiveTextureSlot(i);
            bool cube = i == (int)MaterialMapIndex.Irradiance || i == (int)MaterialMapIndex.Prefilter || i == (int)MaterialMapIndex.Cubemap;
            if (!bind)
            {
                if (cube) Rlgl.DisableTextureCubemap();
                else Rlgl.DisableTexture();
                continue;
            }
            if (cube) Rlgl.EnableTextureCubemap(texture);
            else Rlgl.EnableTexture(texture);
            int slot = i;
            Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo + i], &slot, (int)ShaderUniformDataType.Int, 1);
        }
    }

    // raylib's MAX_MATERIAL_MAPS.
    private const int MaterialMaps = 12;

}
