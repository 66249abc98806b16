using System.Numerics;
using Cellbreak.Platform.UI;
using GameColor = Cellbreak.Platform.Rendering.Color;

namespace Cellbreak.Desktop.Rendering.Still;

/// <summary>
/// A 64-bit running hash of the values a frame's picture is made from (floats by their bits, so -0 and 0,
/// or two NaNs, count as different: any doubt draws the scene again). Plain arithmetic, nothing allocated.
/// </summary>
public struct StampHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    private ulong _value;
    private bool _started;

    public readonly ulong Value => Finish(_started ? _value : Offset);

    public void Add(int value) => Mix((uint)value);

    public void Add(long value)
    {
        Mix((uint)value);
        Mix((uint)(value >> 32));
    }

    public void Add(bool value) => Mix(value ? 1u : 0u);

    public void Add(float value) => Mix(BitConverter.SingleToUInt32Bits(value));

    public void Add(Vector2 v)
    {
        Add(v.X);
        Add(v.Y);
    }

    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    public void Add(in Matrix4x4 m)
    {
        Add(new Vector4(m.M11, m.M12, m.M13, m.M14));
        Add(new Vector4(m.M21, m.M22, m.M23, m.M24));
        Add(new Vector4(m.M31, m.M32, m.M33, m.M34));
        Add(new Vector4(m.M41, m.M42, m.M43, m.M44));
    }

    public void Add(Vector4 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
        Add(v.W);
    }

    public void Add(ScreenRect r)
    {
        Add(r.X);
        Add(r.Y);
        Add(r.Width);
        Add(r.Height);
    }

    public void Add(GameColor c)
    {
        Add(c.r);
        Add(c.g);
        Add(c.b);
        Add(c.a);
    }

    public void Add(ReadOnlySpan<float> values)
    {
        Add(values.Length);
        for (int i = 0; i < values.Length; i++) Add(values[i]);
    }

    /// <summary>A string by its characters (sprite names are few and short).</summary>
    public void Add(string? text)
    {
        if (text == null)
        {
            Mix(0xFFFFFFFFu);
            return;
        }
        Add(text.Length);
        for (int i = 0; i < text.Length; i++) Mix(text[i]);
    }

    private void Mix(uint word)
    {
        if (!_started)
        {
            _value = Offset;
            _started = true;
        }
        // FNV-1a over 32-bit words, with a multiply-shift between words so nearby floats spread apart.
        _value = (_value ^ word) * Prime;
        _value ^= _value >> 29;
    }

    // A final avalanche (from SplitMix64), so the low bits depend on every word.
    private static ulong Finish(ulong x)
    {
        x ^= x >> 30;
        x *= 0xBF58476D1CE4E5B9UL;
        x ^= x >> 27;
        x *= 0x94D049BB133111EBUL;
        return x ^ (x >> 31);
    }
}
