/*
 * Checks the sound and music player: its one-shot effects, its saved volume switches and its life
 * across scene loads. Each case makes a host with an empty scene and uses BKMusic.Instance,
 * counting live effects by the tag on their scene objects. Saved values are read back from the
 * host's preferences.
 */
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;
using Cellbreak.Shell;

namespace Cellbreak.Game.Tests.Shell;

[Collection("World")]
public class BKMusicTests
{
    /// <summary>
    /// The scene "T" builds nothing, so it adds no sounds of its own, and it stays registered for a
    /// later reload.
    /// </summary>
    private static HeadlessHost Host()
    {
        var host = new HeadlessHost(PrefsStore.InMemory(), new ManualClock(), CellbreakGame.Register);
        host.World.Scenes.Register("T", _ => { });
        host.LoadScene("T");
        return host;
    }

    private static int TempSounds(HeadlessHost host)
    {
        var found = new List<Cellbreak.Platform.Core.SceneObject>();
        host.World.FindAllWithTag(BKMusic.TempSoundTag, found);
        return found.Count;
    }

    [Fact]
    public void An_effect_is_removed_once_its_clip_has_played_even_while_paused()
    {
        using var host = Host();
        var music = BKMusic.Instance;
        var win = music.Clip("Sounds/Win")!;
        // With the time scale at zero, the effect can only disappear if its removal does not
        // depend on scaled game time.
        host.World.Time.timeScale = 0f;

        music.PlaySound("Sounds/Win");
        Assert.Equal(1, TempSounds(host));
        host.StepSeconds(win.Length * 0.5f);
        Assert.Equal(1, TempSounds(host));
        // Together the two waits come to the clip's length plus 0.1 s, just past its end.
        host.StepSeconds(win.Length * 0.5f + 0.1f);
        Assert.Equal(0, TempSounds(host));
    }

    [Fact]
    public void Stopping_sound_silences_effects_still_playing_and_saves_zero()
    {
        using var host = Host();
        var music = BKMusic.Instance;
        music.PlaySound("Sounds/Button");
        music.StopSound();

        Assert.Equal(0, TempSounds(host));
        // The fallback is 1, so reading 0 proves the value was really stored.
        Assert.Equal(0f, host.World.Prefs.GetFloat("GameSoundValue", 1f));
        music.OpenSound();
        Assert.Equal(1f, music.SoundValue);
    }

    [Fact]
    public void Music_switches_persist_and_the_player_survives_scene_loads()
    {
        using var host = Host();
        var music = BKMusic.Instance;
        music.PlayMusic("Sounds/BGM");
        Assert.True(music.bkSource!.isPlaying);

        music.StopMusic();
        Assert.False(music.bkSource.isPlaying);
        Assert.Equal(0f, host.World.Prefs.GetFloat("GameMusicValue", 1f));

        // Loads the scene again; the same instance must still be there and not be destroyed.
        host.LoadScene("T");
        host.Step();
        Assert.Same(music, BKMusic.Instance);
        Assert.False(music.IsDestroyed);
    }
}
