using System.Runtime.InteropServices;

namespace Cellbreak.Bench.Render;

/// <summary>
/// A GL occlusion query (GL_SAMPLES_PASSED): how many fragments passed the depth test between
/// <see cref="Begin"/> and <see cref="End"/>, which is how many the fragment shader ran for (llvmpipe tests depth
/// before shading when a shader neither discards nor writes depth). Found through glXGetProcAddress in the GL
/// library Raylib already loaded.
/// </summary>
public static unsafe class SamplesPassed
{
    private const uint SamplesPassedTarget = 0x8914, QueryResult = 0x8866;
    private static delegate* unmanaged<int, uint*, void> _gen;
    private static delegate* unmanaged<uint, uint, void> _begin;
    private static delegate* unmanaged<uint, void> _end;
    private static delegate* unmanaged<uint, uint, ulong*, void> _result;
    private static uint _query;
    private static delegate* unmanaged<uint, void> _depthFunc;
    private static delegate* unmanaged<uint, int*, void> _getInteger;

    /// <summary>The depth function in force (GL_DEPTH_FUNC).</summary>
    public static int DepthFunction()
    {
        if (!Find()) return 0;
        int value;
        _getInteger(0x0B74, &value);
        return value;
    }

    public static void SetDepthFunction(int function)
    {
        if (Find()) _depthFunc((uint)function);
    }

    public static bool Available => Find();

    public static void Begin()
    {
        if (!Find()) return;
        _begin(SamplesPassedTarget, _query);
    }

    /// <summary>Ends the query and waits for its count.</summary>
    public static ulong End()
    {
        if (!Find()) return 0;
        _end(SamplesPassedTarget);
        ulong count = 0;
        _result(_query, QueryResult, &count);
        return count;
    }

    private static bool Find()
    {
        if (_query != 0) return true;
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl) || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var lookup)) return false;
        var get = (delegate* unmanaged<byte*, nint>)lookup;
        nint Proc(string name)
        {
            var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
            fixed (byte* b = bytes) return get(b);
        }
        _gen = (delegate* unmanaged<int, uint*, void>)Proc("glGenQueries");
        _begin = (delegate* unmanaged<uint, uint, void>)Proc("glBeginQuery");
        _end = (delegate* unmanaged<uint, void>)Proc("glEndQuery");
        _result = (delegate* unmanaged<uint, uint, ulong*, void>)Proc("glGetQueryObjectui64v");
        _depthFunc = (delegate* unmanaged<uint, void>)Proc("glDepthFunc");
        _getInteger = (delegate* unmanaged<uint, int*, void>)Proc("glGetIntegerv");
        if (_gen == null || _begin == null || _end == null || _result == null) return false;
        uint q;
        _gen(1, &q);
        _query = q;
        return _query != 0;
    }
}
