using Cellbreak.Platform.Audio;
using Raylib_cs;

namespace Cellbreak.Desktop.Audio;

/// <summary>A voice on the device: its clip, the sound (or alias) playing it, and whether it loops.</summary>
internal readonly record struct PlayingVoice(SoundClip Clip, Sound Sound, bool Loop);
