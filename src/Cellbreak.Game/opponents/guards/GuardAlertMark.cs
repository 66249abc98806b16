using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Opponents.Guards;

/// <summary>
/// The red "!" above a guard's head: it pops up when the guard is first alerted and then stays, a little smaller,
/// as the guard's alerted icon (the unaware one is the downward triangle <c>Enemy_E</c>: the two differ in shape,
/// not only in colour). It lives on the guard's overhead display, so it goes when that display is hidden (death,
/// a stealth kill).
/// </summary>
public sealed class GuardAlertMark : Behaviour
{
    public const float ShowSeconds = 1.4f;
    public const float SteadyScale = 0.8f;
    public static readonly Color Red = new(0.95f, 0.12f, 0.1f);

    /// <summary>The "!" itself (a bar over a dot), hidden while not shown.</summary>
    public SceneObject? Mark;

    private float _left;

    /// <summary>The mark is popping up (the first <see cref="ShowSeconds"/> after the alert).</summary>
    public bool IsShowing => _left > 0f && Mark != null && Mark.ActiveInHierarchy;

    /// <summary>The alerted icon is over the head (popping up or steady).</summary>
    public bool IsIconShown => Mark != null && Mark.ActiveInHierarchy;

    /// <summary>Builds the "!" under the overhead display and the behaviour that shows it.</summary>
    public static GuardAlertMark AddTo(SceneObject display)
    {
        var world = display.World;
        var mark = world.CreateObject("AlertMark", display);
        mark.LocalPosition = new Vector3(0f, 0.3f, 0f);
        Part(world, mark, new Vector3(0f, 0.09f, 0f), new Vector3(0.07f, 0.26f, 0.07f));
        Part(world, mark, new Vector3(0f, -0.12f, 0f), new Vector3(0.08f, 0.08f, 0.08f));
        mark.SetActive(false);
        var behaviour = display.AddComponent<GuardAlertMark>();
        behaviour.Mark = mark;
        return behaviour;
    }

    /// <summary>Shows the mark, springing up from half size over <see cref="ShowSeconds"/>, then steady.</summary>
    public void Flash()
    {
        if (Mark == null) return;
        _left = ShowSeconds;
        Mark.LocalScale = new Vector3(0.5f);
        Mark.SetActive(true);
    }

    protected override void Update()
    {
        if (_left <= 0f || Mark == null) return;
        _left -= Time.deltaTime;
        if (_left <= 0f)
        {
            Mark.LocalScale = new Vector3(SteadyScale);
            return;
        }
        float shown = ShowSeconds - _left;
        float s = shown < 0.15f ? 0.5f + 0.6f * (shown / 0.15f) : shown < 0.3f ? 1.1f - 0.1f * ((shown - 0.15f) / 0.15f) : 1f;
        Mark.LocalScale = new Vector3(s);
    }

    private static void Part(World world, SceneObject mark, Vector3 at, Vector3 size)
    {
        var o = world.CreateObject("Stroke", mark);
        o.LocalPosition = at;
        var mesh = o.AddComponent<MeshRenderer>();
        mesh.shape = PrimitiveShape.Box;
        mesh.size = size;
        mesh.color = Red;
        mesh.unlit = true;
        mesh.castsShadow = false;
    }
}
