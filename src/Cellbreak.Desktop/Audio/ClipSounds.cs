using Raylib_cs;

namespace Cellbreak.Desktop.Audio;

/// <summary>A clip's loaded sound and its aliases; a free one is handed out before a new alias is made.</summary>
internal sealed class ClipSounds
{
    private readonly Sound _main;
    private readonly List<Sound> _aliases = new();
    private readonly Stack<Sound> _free = new();
    private bool _mainInUse;

    public ClipSounds(Sound main) => _main = main;

    public Sound Rent()
    {
        if (!_mainInUse)
        {
            _mainInUse = true;
            return _main;
        }
        if (_free.Count > 0) return _free.Pop();
        var alias = Raylib.LoadSoundAlias(_main);
        _aliases.Add(alias);
        return alias;
    }

    public void Return(Sound sound)
    {
        if (sound.Stream.Buffer == _main.Stream.Buffer) _mainInUse = false;
        else _free.Push(sound);
    }

    public void Unload()
    {
        foreach (var alias in _aliases) Raylib.UnloadSoundAlias(alias);
        Raylib.UnloadSound(_main);
    }
}
