using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;

namespace Cellbreak.Player.Hud;

/// <summary>
/// A hit on the player flashes the screen's edge toward what dealt it, as the camera looks: a blow from the left
/// lights the left edge, one from behind the bottom edge, one from ahead-right both the top and the right edges in
/// proportion. The flash fades over <see cref="Seconds"/> of real time.
/// </summary>
public sealed class HitEdgeFlash : Behaviour
{
    public const float Seconds = 0.7f;
    public const float Peak = 0.75f;

    /// <summary>The edges, in the order left, right, top (ahead), bottom (behind).</summary>
    public UiImage?[] Edges = new UiImage?[4];
    public Color Tint = new(0.9f, 0.08f, 0.05f);

    private readonly float[] _weights = new float[4];
    private int _seenHits = -1;
    private float _left;

    /// <summary>How strongly each edge (left, right, top, bottom) shows now, 0..1.</summary>
    public float Strength(int edge) => Edges[edge]?.color.a / Peak ?? 0f;

    protected override void Update()
    {
        var player = Player_BehaviourController.Instance;
        if (player == null) return;
        if (_seenHits < 0) _seenHits = player.HitsTaken;
        if (player.HitsTaken != _seenHits)
        {
            _seenHits = player.HitsTaken;
            Aim(player.LastHitFrom - player.gameObject.Position);
            _left = Seconds;
        }
        if (_left <= 0f) return;
        _left = MathF.Max(0f, _left - Time.unscaledDeltaTime);
        float k = _left / Seconds;
        for (int i = 0; i < Edges.Length; i++)
            if (Edges[i] is { } edge) edge.color = Tint.WithAlpha(Peak * _weights[i] * k);
    }

    // The source's direction on the screen: across by the camera's right, up the screen by its flattened forward.
    private void Aim(Vector3 toSource)
    {
        var camera = CameraView.Main(World)?.Object;
        Vector3 right = camera?.Right ?? Vector3.UnitX;
        Vector3 ahead = camera?.Forward ?? Vector3.UnitZ;
        right.Y = 0f;
        ahead.Y = 0f;
        float x = Vector3.Dot(toSource, right.LengthSquared() > 1e-6f ? Vector3.Normalize(right) : Vector3.UnitX);
        float z = Vector3.Dot(toSource, ahead.LengthSquared() > 1e-6f ? Vector3.Normalize(ahead) : Vector3.UnitZ);
        float length = MathF.Sqrt(x * x + z * z);
        if (length < 1e-4f)
        {
            for (int i = 0; i < 4; i++) _weights[i] = 1f; // on top of the player: the whole edge
            return;
        }
        x /= length;
        z /= length;
        _weights[0] = MathF.Max(0f, -x);
        _weights[1] = MathF.Max(0f, x);
        _weights[2] = MathF.Max(0f, z);
        _weights[3] = MathF.Max(0f, -z);
    }
}
