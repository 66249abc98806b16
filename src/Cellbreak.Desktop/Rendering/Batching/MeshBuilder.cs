using System.Numerics;
using Raylib_cs;
using Cellbreak.Platform.Rendering;
using GameColor = Cellbreak.Platform.Rendering.Color;

namespace Cellbreak.Desktop.Rendering.Batching;

/// <summary>
/// CPU buffers of at most 65 535 vertices (16-bit indices) that meshes are copied into, already in world
/// space and in Raylib's frame, with one colour per vertex (the baked shade already in it), world-space
/// texture coordinates and the surface's detail mask (in the tangent slot). The buffers live in raylib's memory, so a
/// <see cref="Mesh"/> can point at them directly.
/// </summary>
public sealed unsafe class MeshBuilder : IDisposable
{
    public const int MaxVertices = 65535;
    public const int MaxIndices = MaxVertices * 3;

    public MeshBuilder()
    {
        Vertices = (float*)Raylib.MemAlloc((uint)(MaxVertices * 3 * sizeof(float)));
        Normals = (float*)Raylib.MemAlloc((uint)(MaxVertices * 3 * sizeof(float)));
        Colors = (byte*)Raylib.MemAlloc((uint)(MaxVertices * 4));
        Indices = (ushort*)Raylib.MemAlloc((uint)(MaxIndices * sizeof(ushort)));
        TexCoords = (float*)Raylib.MemAlloc((uint)(MaxVertices * 2 * sizeof(float)));
        Masks = (float*)Raylib.MemAlloc((uint)(MaxVertices * 4 * sizeof(float)));
        // Not cleared: only what was appended since the last Clear is ever read, so a page of these buffers is
        // first touched when vertices reach it (clearing them all cost a few milliseconds per builder).
    }

    public float* Vertices { get; private set; }
    public float* Normals { get; private set; }
    public byte* Colors { get; private set; }
    public ushort* Indices { get; private set; }
    public float* TexCoords { get; private set; }

    /// <summary>Four floats a vertex: the detail texture's weight per channel (see <see cref="SurfaceDetail"/>).</summary>
    public float* Masks { get; private set; }

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    public bool Fits(MeshTemplate template) =>
        VertexCount + template.VertexCount <= MaxVertices && IndexCount + template.Indices.Length <= MaxIndices;

    public void Clear() => VertexCount = IndexCount = 0;

    /// <summary>
    /// Appends a template placed by a game world matrix (converted to Raylib's frame here) in one colour.
    /// Lit meshes carry their normals through the inverse transpose, so they stay right under non-uniform
    /// scale; unlit ones (and flattened ones) get a zero normal, which the shader reads as "no lighting".
    /// </summary>
    public void Append(MeshTemplate template, in Matrix4x4 gameMatrix, GameColor color, bool unlit) =>
        Append(template, gameMatrix, color, unlit, default);

    /// <summary>
    /// As above, with a surface: its detail texture is laid in world space by the face's main axis (so it
    /// never stretches), and the look's baked shade darkens the vertices toward the mesh's bottom and back.
    /// </summary>
    public void Append(MeshTemplate template, in Matrix4x4 gameMatrix, GameColor color, bool unlit, in MeshLook look)
    {
        Matrix4x4 model = RaylibFrame.Mirror(gameMatrix);
        Matrix4x4 normalMatrix = default;
        if (!unlit)
        {
            if (Matrix4x4.Invert(model, out var inverse)) normalMatrix = Matrix4x4.Transpose(inverse);
            else unlit = true;
        }
        byte r = ColorConvert.Byte(color.r), g = ColorConvert.Byte(color.g), b = ColorConvert.Byte(color.b), a = ColorConvert.Byte(color.a);

        int first = VertexCount;
        float[] positions = template.Positions, normals = template.Normals;
        float* vOut = Vertices + first * 3;
        float* nOut = Normals + first * 3;
        byte* cOut = Colors + first * 4;
        float* tOut = TexCoords + first * 2;
        float* mOut = Masks + first * 4;
        int count = template.VertexCount;
        Vector4 mask = SurfaceDetail.Mask(look.Surface);
        float density = SurfaceDetail.Density(look.Surface);
        bool shaded = look.BaseShade > 0f || look.BackShade > 0f;
        for (int i = 0, k = 0; i < count; i++, k += 3)
        {
            var local = new Vector3(positions[k], positions[k + 1], positions[k + 2]);
            var p = Vector3.Transform(local, model);
            vOut[k] = p.X; vOut[k + 1] = p.Y; vOut[k + 2] = p.Z;
            if (unlit)
            {
                nOut[k] = nOut[k + 1] = nOut[k + 2] = 0f;
            }
            else
            {
                var n = Vector3.TransformNormal(new Vector3(normals[k], normals[k + 1], normals[k + 2]), normalMatrix);
                nOut[k] = n.X; nOut[k + 1] = n.Y; nOut[k + 2] = n.Z;
            }
            int c = i * 4;
            if (shaded)
            {
                // The unit cube's bottom is at local y -0.5, its back at z -0.5: full shade there, none at the far side.
                float shade = 1f - look.BaseShade * Math.Clamp(0.5f - local.Y, 0f, 1f) - look.BackShade * Math.Clamp(0.5f - local.Z, 0f, 1f);
                shade = MathF.Max(shade, 0f);
                cOut[c] = ColorConvert.Byte(color.r * shade); cOut[c + 1] = ColorConvert.Byte(color.g * shade);
                cOut[c + 2] = ColorConvert.Byte(color.b * shade); cOut[c + 3] = a;
            }
            else
            {
                cOut[c] = r; cOut[c + 1] = g; cOut[c + 2] = b; cOut[c + 3] = a;
            }
            if (look.Surface != Surface.None)
            {
                // World-space coordinates on the plane across the face's main axis (world normals: the model
                // normal before the non-uniform scale is enough to tell the axis).
                var axis = Vector3.TransformNormal(new Vector3(normals[k], normals[k + 1], normals[k + 2]), model);
                float ax = MathF.Abs(axis.X), ay = MathF.Abs(axis.Y), az = MathF.Abs(axis.Z);
                float u, v;
                if (ay >= ax && ay >= az) { u = p.X; v = p.Z; }
                else if (ax >= az) { u = p.Z; v = p.Y; }
                else { u = p.X; v = p.Y; }
                tOut[i * 2] = u * density; tOut[i * 2 + 1] = v * density;
            }
            else
            {
                tOut[i * 2] = 0f; tOut[i * 2 + 1] = 0f;
            }
            mOut[c] = mask.X; mOut[c + 1] = mask.Y; mOut[c + 2] = mask.Z; mOut[c + 3] = mask.W;
        }
        ushort[] indices = template.Indices;
        ushort* iOut = Indices + IndexCount;
        for (int i = 0; i < indices.Length; i++) iOut[i] = (ushort)(first + indices[i]);
        VertexCount += count;
        IndexCount += indices.Length;
    }

    public void Dispose()
    {
        if (Vertices == null) return;
        Raylib.MemFree(Vertices);
        Raylib.MemFree(Normals);
        Raylib.MemFree(Colors);
        Raylib.MemFree(Indices);
        Raylib.MemFree(TexCoords);
        Raylib.MemFree(Masks);
        TexCoords = null;
        Masks = null;
        Vertices = null;
        Normals = null;
        Colors = null;
        Indices = null;
    }
}
