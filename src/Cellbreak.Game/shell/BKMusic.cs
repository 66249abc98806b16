using Cellbreak.Platform.Audio;
using Cellbreak.Platform.Core;
using Cellbreak.Shell.State;

namespace Cellbreak.Shell;

/// <summary>
/// The shell's music and sound-effect player, on an object that survives scene loads. Its two volumes are
/// saved ("GameMusicValue", "GameSoundValue"; 0 means off). The desktop's volume sliders scale them
/// ("desktop.musicVolume", "desktop.soundVolume"). Effects are short-lived objects
/// "SoundTempObj" tagged "TempSounds", removed when their clip has played (real time, so pauses do not keep
/// them).
/// </summary>
public sealed class BKMusic : Behaviour
{
    public const string ObjectName = "BKMusic";
    public const string TempSoundName = "SoundTempObj";
    public const string TempSoundTag = "TempSounds";
    public const string ButtonSound = "Sounds/Button";

    private static BKMusic? _instance;

    public AudioSource? bkSource;
    public float musicValue;
    public float soundValue;

    private readonly List<(SceneObject Sound, double EndsAt)> _effects = new(8);
    private readonly List<SceneObject> _tagged = new(8);

    /// <summary>The player of the running game; made on its own surviving object on first use.</summary>
    public static BKMusic Instance
    {
        get
        {
            if (_instance == null || _instance.IsDestroyed || _instance.World != SingletonManager.GameWorld)
            {
                var world = SingletonManager.GameWorld;
                BKMusic? made = null;
                world.Build(() => made = world.CreateObject(ObjectName).AddComponent<BKMusic>());
                _instance = made;
            }
            return _instance!;
        }
    }

    public static bool HasInstance => _instance != null && !_instance.IsDestroyed;

    /// <summary>A new host starts without a player.</summary>
    public static void ResetStatics() => _instance = null;

    /// <summary>The desktop's music slider, 0..1.</summary>
    public float DesktopMusicLevel() => Level(DesktopKeys.MusicVolume);

    /// <summary>The desktop's sound slider, 0..1.</summary>
    public float DesktopSoundLevel() => Level(DesktopKeys.SoundVolume);

    private float Level(string key) => Math.Clamp(World.Prefs.GetInt(key, DesktopKeys.DefaultVolume), 0, 100) / 100f;

    protected override void Awake()
    {
        _instance = this;
        gameObject.SurvivesSceneLoad = true;
        bkSource = gameObject.GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        bkSource.playOnAwake = false;
        bkSource.loop = true;
        float music = MusicValue;
        MusicValue = music;
        float sound = SoundValue;
        SoundValue = sound; // stores the default on first start, as the music line above does
        ApplyMusicVolume();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public float MusicValue
    {
        get => musicValue = World.Prefs.GetFloat(ShellKeys.MusicValue, 1f);
        set
        {
            musicValue = value;
            World.Prefs.SetFloat(ShellKeys.MusicValue, value);
            World.Prefs.Save();
        }
    }

    public float SoundValue
    {
        get => soundValue = World.Prefs.GetFloat(ShellKeys.SoundValue, 1f);
        set
        {
            soundValue = value;
            World.Prefs.SetFloat(ShellKeys.SoundValue, value);
            World.Prefs.Save();
        }
    }

    public void ChangeMusicValue(float v)
    {
        MusicValue = v;
        ApplyMusicVolume();
    }

    public void ChangeSoundValue(float v) => SoundValue = v;

    /// <summary>Re-applies the saved and the desktop level to the playing music (a slider moved).</summary>
    public void ApplyMusicVolume()
    {
        if (bkSource != null) bkSource.volume = musicValue * DesktopMusicLevel();
    }

    public void PlayMusic(string path)
    {
        MusicValue = 1f;
        if (bkSource == null) return;
        bkSource.clip = Clip(path);
        ApplyMusicVolume();
        bkSource.mute = false;
        bkSource.Play();
    }

    public void StopMusic()
    {
        bkSource?.Stop();
        if (bkSource != null) bkSource.mute = true;
        MusicValue = 0f;
    }

    /// <summary>Starts the background music unless the player switched it off.</summary>
    public void PlayMusicIfOn(string path)
    {
        if (MusicValue <= 0f || bkSource == null) return;
        if (bkSource.isPlaying && bkSource.clip == Clip(path)) return;
        bkSource.clip = Clip(path);
        ApplyMusicVolume();
        bkSource.mute = false;
        bkSource.Play();
    }

    public void OpenSound() => SoundValue = 1f;

    public void StopSound()
    {
        SoundValue = 0f;
        ClaerVoice();
    }

    /// <summary>Stops this object's routines and removes every effect still playing.</summary>
    public void ClaerVoice()
    {
        StopAllRoutines();
        _tagged.Clear();
        World.FindAllWithTag(TempSoundTag, _tagged);
        for (int i = 0; i < _tagged.Count; i++) World.DestroyImmediate(_tagged[i]);
        _tagged.Clear();
        _effects.Clear();
    }

    /// <summary>Plays an effect on an object of its own, removed once the clip has played.</summary>
    public void PlaySound(string path)
    {
        var clip = Clip(path);
        if (clip == null) return;
        float volume = SoundValue * DesktopSoundLevel();
        SceneObject o = null!;
        World.Build(() =>
        {
            o = World.CreateObject(TempSoundName);
            o.Tag = TempSoundTag;
            var source = o.AddComponent<AudioSource>();
            source.playOnAwake = false;
            source.clip = clip;
            source.volume = volume;
        });
        o.GetComponent<AudioSource>()!.Play();
        _effects.Add((o, Time.realtimeSinceStartup + clip.Length));
    }

    protected override void Update()
    {
        double now = Time.realtimeSinceStartup;
        for (int i = _effects.Count - 1; i >= 0; i--)
        {
            var (sound, endsAt) = _effects[i];
            if (sound.IsDestroyed) { _effects.RemoveAt(i); continue; }
            if (now < endsAt) continue;
            _effects.RemoveAt(i);
            World.Destroy(sound);
        }
    }

    /// <summary>The clip at a path such as "Sounds/Button": registered, or made by the sound library.</summary>
    public SoundClip? Clip(string path)
    {
        var registered = World.Resources.Load<SoundClip>(path);
        if (registered != null) return registered;
        if (!path.StartsWith(SoundLibrary.PathPrefix, StringComparison.Ordinal)) return null;
        string name = path[SoundLibrary.PathPrefix.Length..];
        var clips = SoundLibrary.Clips;
        for (int i = 0; i < clips.Count; i++)
            if (clips[i].Name == name) return clips[i];
        return null;
    }
}
