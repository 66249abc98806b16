using Cellbreak.Platform.Audio;
using Cellbreak.Platform.Core;

namespace Cellbreak.Progress.Classic;

/// <summary>A sound cue of a menu screen: 2 s after the screen first shows, its clip plays once (while sound is on).</summary>
public sealed class Sound_Con : Behaviour
{
    public const float Delay = 2f;

    public SoundClip? S;

    protected override void Start() => Invoke(Play, Delay);

    private void Play()
    {
        if (!Constants.isSoundOn(World)) return;
        GetComponent<AudioSource>()?.PlayOneShot(S);
    }
}
