/*
 * Checks the stamp that EffectsStamp takes of a world's lines, sprites and particles through its
 * EffectsSystem. The constructor sets up one of each; a test stamps the world, edits a component
 * or runs a frame, and stamps again. Equal stamps mean the effects would be drawn the same. xUnit
 * builds a new instance for each case, so an edit never carries over into the next.
 */
using System.Numerics;
using Cellbreak.Desktop.Rendering.Still;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Effects;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Desktop.Tests.Rendering.Still;

public class EffectsStampTests
{
    private readonly World _world = new(PrefsStore.InMemory(), new ManualClock());
    private readonly LineRenderer _beam;
    private readonly SpriteRenderer _marker;
    private readonly ParticleEffect _sparks;

    public EffectsStampTests()
    {
        _beam = _world.CreateObject("Beam", Vector3.Zero).AddComponent<LineRenderer>();
        _beam.SetPosition(0, new Vector3(0f, 1f, 0f));
        _beam.SetPosition(1, new Vector3(5f, 1f, 0f));
        _marker = _world.CreateObject("Marker", new Vector3(2f, 0f, 2f)).AddComponent<SpriteRenderer>();
        _sparks = _world.CreateObject("Sparks", new Vector3(1f, 1f, 1f)).AddComponent<ParticleEffect>();
        // Automatic play is off and the particles are emitted by hand, because the cleared and
        // aged cases need live particles to act on.
        _sparks.playOnAwake = false;
        _sparks.Emit(8);
    }

    private ulong Stamp()
    {
        var hash = new StampHash();
        EffectsStamp.Add(ref hash, _world.GetSystem<EffectsSystem>());
        return hash.Value;
    }

    [Fact]
    public void Effects_left_alone_stamp_the_same_and_a_frozen_frame_leaves_particles_where_they_are()
    {
        ulong before = Stamp();
        // The frame still runs, but a time scale of 0 turns its 1/60 s into no game time, so
        // nothing ages. The "particles aged" case runs the same frame without this line and
        // expects a new stamp.
        _world.Time.timeScale = 0f;
        _world.Frame(1f / 60f);
        Assert.Equal(before, Stamp());
    }

    public static TheoryData<string> Changes => new()
    {
        "line moved", "line hidden", "line recoloured", "sprite moved", "sprite hidden", "sprite turned", "particles cleared",
        "particles aged",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Whatever_the_effects_pass_would_draw_differently_changes_the_stamp(string change)
    {
        ulong before = Stamp();
        switch (change)
        {
            case "line moved": _beam.SetPosition(1, new Vector3(5f, 1f, 0.01f)); break;
            case "line hidden": _beam.enabled = false; break;
            case "line recoloured": _beam.endColor = new Color(1f, 0f, 0f); break;
            case "sprite moved": _marker.Object.Position += new Vector3(0f, 0.001f, 0f); break;
            case "sprite hidden": _marker.Object.SetActive(false); break;
            // A billboard faces the camera whatever its object's rotation, so it is switched off
            // for the turn to count.
            case "sprite turned": _marker.billboard = false; _marker.Object.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0f, 0f); break;
            case "particles cleared": _sparks.Clear(); break;
            case "particles aged": _world.Frame(1f / 60f); break;
        }
        Assert.NotEqual(before, Stamp());
    }
}
