using System.Numerics;
using Cellbreak.Desktop.Ui;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;
using Raylib_cs;

namespace Cellbreak.Desktop.Rendering.Signs;

/// <summary>
/// Draws the sign boards of a world (<see cref="SignBoards"/>) as one mesh of textured quads in one draw call.
/// Whenever the set of signs changes (a level is built) their faces are baked once into one atlas from the
/// UI font (<see cref="SignAtlasLayout"/>), mipmapped so small far text stays calm, and their quads are put
/// in a static GPU mesh in world space; a frame then sets the shader's uniforms and draws that mesh, nothing
/// more. Signs are still: one that moves after the bake keeps its old place until the set changes again.
/// </summary>
public sealed unsafe class SignRenderer : IDisposable
{
    // The face's proportions, from its height: the white rule inset round it, and the two lines.
    private const float RuleInset = 0.07f, RuleWidth = 0.035f;
    private const float TopLineSize = 0.35f, TopLineAt = 0.1f;
    private const float BottomLineSize = 0.38f, BottomLineAt = 0.47f;
    // Sign lettering is heavier than the UI's: each line is drawn a few pixels apart, this share of its size.
    private const float Weight = 0.045f;
    private const float TextWidth = 0.84f;

    private readonly SignShader _shader = new();
    private readonly List<SignBoard> _boards = new(16);
    private readonly List<Vector2> _sizes = new(16);
    // Each sign's centre and reach (game frame), to skip the draw when none is in view.
    private Vector3[] _centres = new Vector3[16];
    private float[] _reaches = new float[16];
    private Material _material;
    private UiFont? _font;
    private Texture2D _atlas;
    private Mesh _mesh;
    private bool _hasMesh;
    // A bake begun: the faces painted and read back, their mipmaps being made on a worker (see StartBake).
    private Task<Image>? _mipmapping;
    private SignAtlasLayout? _pendingLayout;
    private SignBoards? _source;
    private int _version = -1;

    public SignRenderer()
    {
        _material = Raylib.LoadMaterialDefault();
        if (_shader.IsValid) _material.Shader = _shader.Shader;
    }

    /// <summary>Signs in the mesh now.</summary>
    public int Count { get; private set; }

    /// <summary>The atlas baked last (0 × 0 while there is none), for the log and the tests.</summary>
    public int AtlasWidth => _hasMesh ? _atlas.Width : 0;
    public int AtlasHeight => _hasMesh ? _atlas.Height : 0;

    /// <summary>
    /// Where painted atlases are kept and read from (null: painted every time, as the benchmarks' renderers do);
    /// set before the first level is drawn.
    /// </summary>
    public SignAtlasCache? Cache { get; set; }

    /// <summary>The font the faces are lettered in; until it is given, no sign is drawn.</summary>
    public void UseFont(UiFont font)
    {
        _font = font;
        _version = -1;
    }

    /// <summary>Bakes the world's signs when they changed; call before the 3D pass begins (it draws into a texture).</summary>
    public void Prepare(World world)
    {
        FinishBake(); // one begun in a frame that drew no scene
        var source = world.GetSystem<SignBoards>();
        if (source == _source && (source == null || source.Version == _version)) return;
        _source = source;
        _version = source?.Version ?? -1;
        Release();
        if (source == null || _font == null) return;
        _boards.Clear();
        var boards = source.Boards;
        for (int i = 0; i < boards.Count; i++)
            if (SignAtlasKey.Painted(boards[i])) _boards.Add(boards[i]);
        if (_boards.Count == 0) return;
        StartBake(_font);
    }

    /// <summary>
    /// Draws the signs inside the 3D pass with the frame's light, fog and finish, unless the camera sees none
    /// of them; returns the draw calls used.
    /// </summary>
    public int Draw(in FrameUniforms frame, in ViewFrustum frustum)
    {
        if (_mipmapping != null)
        {
            // The atlas and the mesh of a bake begun this frame, Raylib's batch drawn first.
            Rlgl.DrawRenderBatchActive();
            FinishBake();
        }
        if (!_hasMesh || !AnySeen(frustum)) return 0;
        Rlgl.DrawRenderBatchActive();
        _shader.SetFrame(frame);
        Raylib.DrawMesh(_mesh, _material, Matrix4x4.Identity);
        return 1;
    }

    private bool AnySeen(in ViewFrustum frustum)
    {
        for (int i = 0; i < Count; i++)
            if (frustum.Sees(_centres[i], _reaches[i])) return true;
        return false;
    }

    // The faces are read from the cache when it kept them (see SignAtlasCache), else painted on the GPU and
    // read back here, before the 3D pass (and kept); their mipmaps are made on a
    // worker while the frame's opaque meshes are drawn, and the atlas and the mesh are made just before the
    // signs are drawn (FinishBake): the chain took about 5 ms of the main thread in a level's first frame.
    private void StartBake(UiFont font)
    {
        _sizes.Clear();
        for (int i = 0; i < _boards.Count; i++) _sizes.Add(_boards[i].size);
        var layout = SignAtlasLayout.For(_sizes);
        _pendingLayout = layout;
        Count = _boards.Count;
        string? key = null, context = null;
        if (Cache != null)
        {
            key = Cache.KeyFor(_boards);
            context = ContextOf(font, layout);
            if (Cache.TryTake(key, context, out var kept))
            {
                _mipmapping = Task.Run(() => WithMipmaps(kept));
                return;
            }
        }
        var target = Raylib.LoadRenderTexture(SignAtlasLayout.Width, layout.Height);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        for (int i = 0; i < _boards.Count; i++) Paint(font, _boards[i], layout.Cells[i]);
        Raylib.EndTextureMode();

        // Read back and given mipmaps, its rows left bottom first as a render target has them (the quads'
        // coordinates are flipped to match instead: flipping the image cost a few milliseconds of the first frame).
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        var cache = Cache;
        _mipmapping = cache == null ? Task.Run(() => WithMipmaps(image)) : Task.Run(() =>
        {
            if (image.Format == PixelFormat.UncompressedR8G8B8A8 && image.Mipmaps == 1)
                cache.Store(key!, context!, image.Width, image.Height, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4));
            return WithMipmaps(image);
        });
    }

    // What else the painted pixels follow from: the renderer, the font's glyphs and its atlas, the atlas's size.
    private string ContextOf(UiFont font, SignAtlasLayout layout) =>
        Cache!.Renderer + "|" + font.GlyphCount + "|" + font.Font.Texture.Width + "x" + font.Font.Texture.Height + "|" + SignAtlasLayout.Width + "x" + layout.Height;

    private void FinishBake()
    {
        if (_mipmapping == null) return;
        var image = _mipmapping.GetAwaiter().GetResult();
        _mipmapping = null;
        _atlas = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_atlas, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(_atlas, TextureWrap.Clamp);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _atlas;

        BuildMesh(_pendingLayout!);
        _pendingLayout = null;
        _hasMesh = true;
    }

    private static void Paint(UiFont font, SignBoard board, SignCell cell)
    {
        var enamel = ColorConvert.ToRaylib(board.board);
        var ink = ColorConvert.ToRaylib(board.ink);
        int pad = SignAtlasLayout.Padding;
        Raylib.DrawRectangle(cell.X - pad, cell.Y - pad, cell.Width + 2 * pad, cell.Height + 2 * pad, enamel);
        float h = cell.Height;
        float inset = h * RuleInset;
        Raylib.DrawRectangleLinesEx(new Rectangle(cell.X + inset, cell.Y + inset, cell.Width - 2f * inset, h - 2f * inset), MathF.Max(h * RuleWidth, 2f), ink);
        Line(font, board.top, cell, h * TopLineSize, cell.Y + h * TopLineAt, ink);
        Line(font, board.bottom, cell, h * BottomLineSize, cell.Y + h * BottomLineAt, ink);
    }

    // The atlas's mipmaps, made by AtlasMipmaps (raylib's own for a format other than 8-bit RGBA). Touches
    // only the image's own memory, so it may run on any thread.
    private static Image WithMipmaps(Image image)
    {
        GiveMipmaps(&image);
        return image;
    }

    // The same chain from a kept atlas's pixels (8-bit RGBA, as read back from a painting).
    private static Image WithMipmaps(KeptSignAtlas kept)
    {
        int levels = AtlasMipmaps.Levels(kept.Width, kept.Height, out int bytes);
        byte* chain = (byte*)Raylib.MemAlloc((uint)bytes);
        kept.Pixels.CopyTo(new Span<byte>(chain, kept.Pixels.Length));
        AtlasMipmaps.Fill(new Span<byte>(chain, bytes), kept.Width, kept.Height);
        return new Image { Data = chain, Width = kept.Width, Height = kept.Height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    private static void GiveMipmaps(Image* image)
    {
        if (image->Format != PixelFormat.UncompressedR8G8B8A8)
        {
            Raylib.ImageMipmaps(image);
            return;
        }
        int levels = AtlasMipmaps.Levels(image->Width, image->Height, out int bytes);
        byte* chain = (byte*)Raylib.MemAlloc((uint)bytes);
        int first = image->Width * image->Height * 4;
        new ReadOnlySpan<byte>(image->Data, first).CopyTo(new Span<byte>(chain, first));
        AtlasMipmaps.Fill(new Span<byte>(chain, bytes), image->Width, image->Height);
        Raylib.MemFree(image->Data);
        image->Data = chain;
        image->Mipmaps = levels;
    }

    /// <summary>One line centred across the face, shrunk to fit its width, in heavy strokes.</summary>
    private static void Line(UiFont font, string text, SignCell cell, float size, float top, Raylib_cs.Color ink)
    {
        if (text.Length == 0) return;
        float room = cell.Width * TextWidth;
        float width = font.MeasureLine(text, size);
        if (width > room)
        {
            float shrink = room / width;
            top += size * (1f - shrink) * 0.5f;
            size *= shrink;
            width = room;
        }
        int weight = Math.Max((int)(size * Weight), 0);
        float x = MathF.Round(cell.X + (cell.Width - width - weight) * 0.5f);
        for (int k = 0; k <= weight; k++) font.DrawLine(text, new Vector2(x + k, MathF.Round(top)), size, ink);
    }

    /// <summary>Two triangles a sign, in Raylib's frame, wound to face the reader; white vertices (the texture colours them).</summary>
    private void BuildMesh(SignAtlasLayout layout)
    {
        int n = _boards.Count;
        if (_centres.Length < n)
        {
            _centres = new Vector3[n];
            _reaches = new float[n];
        }
        _mesh = new Mesh
        {
            VertexCount = n * 4,
            TriangleCount = n * 2,
            Vertices = (float*)Raylib.MemAlloc((uint)(n * 4 * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(n * 4 * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(n * 4 * 2 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(n * 4 * 4)),
            Tangents = (float*)Raylib.MemAlloc((uint)(n * 4 * 4 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(n * 6 * sizeof(ushort))),
        };
        new Span<byte>(_mesh.Colors, n * 16).Fill(255);
        new Span<float>(_mesh.Tangents, n * 16).Clear();
        float inverseWidth = 1f / SignAtlasLayout.Width, inverseHeight = 1f / layout.Height;
        for (int i = 0; i < n; i++)
        {
            var board = _boards[i];
            var o = board.Object;
            var cell = layout.Cells[i];
            Vector3 centre = o.Position;
            _centres[i] = centre;
            _reaches[i] = board.size.Length() * 0.5f;
            // A reader facing the front has the board's +X on the left: the text starts there.
            Vector3 left = o.Right * (board.size.X * 0.5f), up = o.Up * (board.size.Y * 0.5f);
            Vector3 normal = RaylibFrame.Direction(o.Forward);
            float u0 = cell.X * inverseWidth, u1 = (cell.X + cell.Width) * inverseWidth;
            float v0 = 1f - cell.Y * inverseHeight, v1 = 1f - (cell.Y + cell.Height) * inverseHeight;
            int v = i * 4;
            Vertex(v, centre + left + up, normal, u0, v0);
            Vertex(v + 1, centre + left - up, normal, u0, v1);
            Vertex(v + 2, centre - left - up, normal, u1, v1);
            Vertex(v + 3, centre - left + up, normal, u1, v0);
            Vector3 a = RaylibFrame.Point(centre + left + up), b = RaylibFrame.Point(centre + left - up), c = RaylibFrame.Point(centre - left - up);
            bool facing = Vector3.Dot(Vector3.Cross(b - a, c - a), normal) > 0f;
            ushort* index = _mesh.Indices + i * 6;
            ushort first = (ushort)v;
            if (facing)
            {
                index[0] = first; index[1] = (ushort)(first + 1); index[2] = (ushort)(first + 2);
                index[3] = first; index[4] = (ushort)(first + 2); index[5] = (ushort)(first + 3);
            }
            else
            {
                index[0] = first; index[1] = (ushort)(first + 2); index[2] = (ushort)(first + 1);
                index[3] = first; index[4] = (ushort)(first + 3); index[5] = (ushort)(first + 2);
            }
        }
        fixed (Mesh* mesh = &_mesh) Raylib.UploadMesh(mesh, false);
    }

    private void Vertex(int i, Vector3 game, Vector3 normal, float u, float v)
    {
        Vector3 p = RaylibFrame.Point(game);
        _mesh.Vertices[i * 3] = p.X; _mesh.Vertices[i * 3 + 1] = p.Y; _mesh.Vertices[i * 3 + 2] = p.Z;
        _mesh.Normals[i * 3] = normal.X; _mesh.Normals[i * 3 + 1] = normal.Y; _mesh.Normals[i * 3 + 2] = normal.Z;
        _mesh.TexCoords[i * 2] = u; _mesh.TexCoords[i * 2 + 1] = v;
    }

    private void Release()
    {
        if (_mipmapping != null)
        {
            Raylib.UnloadImage(_mipmapping.GetAwaiter().GetResult());
            _mipmapping = null;
            _pendingLayout = null;
            Count = 0;
        }
        if (!_hasMesh) return;
        Raylib.UnloadMesh(_mesh);
        Raylib.UnloadTexture(_atlas);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = DefaultTexture();
        _hasMesh = false;
        Count = 0;
    }

    private static Texture2D DefaultTexture() =>
        new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public void Dispose()
    {
        Release();
        // The material would unload its shader and texture: give it raylib's own first.
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = DefaultTexture();
        Raylib.UnloadMaterial(_material);
        _shader.Dispose();
    }
}
