/*
 * Tests the audio system through sources placed in a headless world. Starting a sound adds an
 * entry to the Played list, which the tests read for clip, place, volume and source. The back end
 * hears of voices only when the host steps, so tests that look at the device step first. A
 * recording back end stands in for the device and can be made to fail.
 */
using System.Numerics;
using Cellbreak.Platform.Audio;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Tests.Core;

namespace Cellbreak.Platform.Tests.Audio;

[Collection("World")]
public class AudioSystemTests
{
    private static readonly SoundClip Shot = new("PistolShot", 0.5f);
    private static readonly SoundClip Siren = new("Siren", 1f);

    private static AudioSource Source(World w, string name, Vector3 position)
    {
        var s = w.CreateObject(name, position).AddComponent<AudioSource>();
        // Keeps the source from starting by itself, so that Played holds only what a test starts.
        s.playOnAwake = false;
        return s;
    }

    [Fact]
    public void One_shots_are_recorded_with_where_and_how_loud_they_played()
    {
        AudioSource guard = null!, player = null!;
        using var host = TestWorld.Create(w =>
        {
            guard = Source(w, "Enemy 1(Clone)", new Vector3(4f, 0f, 2f));
            player = Source(w, "Player", new Vector3(-1f, 0f, 0f));
        });
        guard.volume = 0.5f;
        host.Step();

        guard.PlayOneShot(Shot);
        player.PlayOneShot(Shot, 0.8f);
        // A null clip is ignored: the count below is 3, not 4.
        player.PlayOneShot(null);
        // PlayAt needs no source, so its entry has an empty source name and is recognised by the
        // returned voice id.
        int atPoint = AudioSystem.Of(host.World).PlayAt(Siren, new Vector3(9f, 0f, 9f), 0.3f);

        var played = AudioSystem.Of(host.World).Played;
        Assert.Equal(3, played.Count);
        Assert.Equal(("PistolShot", new Vector3(4f, 0f, 2f), 0.5f, true, "Enemy 1(Clone)"),
            (played[0].ClipName, played[0].Position, played[0].Volume, played[0].OneShot, played[0].SourceName));
        Assert.Equal((new Vector3(-1f, 0f, 0f), 0.8f, "Player"), (played[1].Position, played[1].Volume, played[1].SourceName));
        Assert.Equal((atPoint, "Siren", new Vector3(9f, 0f, 9f), ""), (played[2].VoiceId, played[2].ClipName, played[2].Position, played[2].SourceName));
    }

    [Fact]
    public void A_source_plays_for_its_clip_length_in_real_time_also_while_the_game_is_paused()
    {
        AudioSource source = null!;
        using var host = TestWorld.Create(w => source = Source(w, "Speaker", Vector3.Zero));
        host.FrameTime = 0.1f;
        source.clip = Shot;
        // Stops game time, so only real time can bring the clip to its end.
        host.World.Time.timeScale = 0f;

        source.Play();
        // Four steps make 0.4 seconds, still inside the 0.5 second clip; the two after that reach
        // 0.6 and end it.
        host.Step(4);
        Assert.True(source.isPlaying);
        host.Step(2);
        Assert.False(source.isPlaying);

        source.clip = Siren;
        source.loop = true;
        source.Play();
        // Three seconds are three lengths of the siren, so only the loop flag can keep it playing.
        host.Step(30);
        Assert.True(source.isPlaying);
        source.Stop();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Switching_a_source_on_plays_it_when_it_plays_on_awake_and_switching_it_off_stops_it()
    {
        AudioSource alarm = null!;
        using var host = TestWorld.Create(w =>
        {
            // Made without the Source helper, which would turn playOnAwake off; this test needs it
            // on.
            alarm = w.CreateObject("Game_Controller").AddComponent<AudioSource>();
            alarm.clip = Siren;
            alarm.loop = true;
            alarm.enabled = false;
        });
        host.Step();
        Assert.False(alarm.isPlaying);

        alarm.enabled = true;
        Assert.True(alarm.isPlaying);
        alarm.enabled = false;
        Assert.False(alarm.isPlaying);

        alarm.enabled = true;
        // Switching off the whole object must silence the source just as disabling the component
        // does.
        alarm.Object.SetActive(false);
        Assert.False(alarm.isPlaying);
        // One entry for each of the two times it was switched on; stopping adds none.
        Assert.Equal(2, AudioSystem.Of(host.World).Played.Count);
    }

    [Fact]
    public void The_back_end_hears_starts_and_ends_with_master_volume_mute_and_distance_applied()
    {
        AudioSource near = null!, far = null!;
        SceneObject camera = null!;
        using var host = TestWorld.Create(w =>
        {
            camera = w.CreateObject("Camera");
            near = Source(w, "Near", new Vector3(0.5f, 0f, 0f));
            far = Source(w, "Far", new Vector3(0f, 0f, 4f));
            // Fully spatial, so that distance from the listener counts in the volumes checked
            // below.
            near.spatialBlend = far.spatialBlend = 1f;
        });
        var audio = AudioSystem.Of(host.World);
        var backend = new RecordingAudioBackend();
        audio.Backend = backend;
        audio.Listener = camera;
        audio.MasterVolume = 0.5f;
        near.clip = far.clip = Siren;
        near.loop = far.loop = true;

        // The order matters: Played[0] is near and Played[1] is far in the checks below.
        near.Play();
        far.Play();
        int shortLived = audio.PlayAt(Shot, Vector3.Zero);
        audio.StopVoice(shortLived); // started and stopped within the frame: never reaches the device
        host.Step();

        Assert.Equal(new[] { "play Siren loop", "play Siren loop" }, backend.Calls);
        Assert.Equal(0.5f, backend.Volumes[audio.Played[0].VoiceId], 4);      // within the minimum distance
        Assert.Equal(0.5f * 0.25f, backend.Volumes[audio.Played[1].VoiceId], 4); // 4 units away, minimum 1

        // Losing focus takes the volumes to 0 but does not end the looping voices, so a stop can
        // still be sent for far afterwards.
        audio.HasFocus = false;
        host.Step();
        Assert.Equal(0f, backend.Volumes[audio.Played[0].VoiceId]);
        Assert.Equal(0f, backend.Volumes[audio.Played[1].VoiceId]);

        far.Stop();
        // The stop reaches the back end with the next step, not from the call to Stop itself.
        host.Step();
        Assert.Equal("stop " + audio.Played[1].VoiceId, backend.Calls[^1]);
    }

    [Fact]
    public void A_failing_back_end_means_silence_not_a_crash()
    {
        AudioSource source = null!;
        using var host = TestWorld.Create(w => source = Source(w, "Speaker", Vector3.Zero));
        var audio = AudioSystem.Of(host.World);
        audio.Backend = new RecordingAudioBackend { Fail = true };

        source.PlayOneShot(Shot);
        // This step hands the voice to the back end, whose Play throws. The system must catch
        // that, log it and swap in NullAudioBackend.
        host.Step();
        // Played after the failure, to show that sounds are still recorded without a working
        // device.
        source.PlayOneShot(Shot);
        host.Step();

        Assert.IsType<NullAudioBackend>(audio.Backend);
        Assert.Equal(2, audio.Played.Count);
        Assert.Contains(host.World.Log.Lines, l => l.Contains("Audio back end failed"));
    }
}
