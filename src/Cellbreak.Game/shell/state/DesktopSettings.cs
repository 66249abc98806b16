using Cellbreak.Platform.Storage;

namespace Cellbreak.Shell.State;

/// <summary>How the on-screen stick and touch buttons show on a desktop.</summary>
public enum TouchControlsMode
{
    /// <summary>Shown only once the player touches or drags on them.</summary>
    Auto = 0,
    Always = 1,
    Never = 2,
}

/// <summary>The display language the player chose: the system's, or one of the two.</summary>
public enum LanguageChoice
{
    System = 0,
    Chinese = 1,
    English = 2,
}

/// <summary>
/// The desktop settings over their "desktop.*" keys, read and written through the store and saved at once.
/// Out-of-range stored values read as the nearest sound value.
/// </summary>
public readonly struct DesktopSettings
{
    public const float MinSensitivity = 0.25f, MaxSensitivity = 3f;

    private readonly PrefsStore _prefs;

    public DesktopSettings(PrefsStore prefs) => _prefs = prefs;

    public int MusicVolume
    {
        get => Math.Clamp(_prefs.GetInt(DesktopKeys.MusicVolume, DesktopKeys.DefaultVolume), 0, 100);
        set => Set(DesktopKeys.MusicVolume, Math.Clamp(value, 0, 100));
    }

    public int SoundVolume
    {
        get => Math.Clamp(_prefs.GetInt(DesktopKeys.SoundVolume, DesktopKeys.DefaultVolume), 0, 100);
        set => Set(DesktopKeys.SoundVolume, Math.Clamp(value, 0, 100));
    }

    public bool Fullscreen
    {
        get => _prefs.GetInt(DesktopKeys.Fullscreen, 0) == 1;
        set => Set(DesktopKeys.Fullscreen, value ? 1 : 0);
    }

    /// <summary>Mouse-look speed, 0.25 to 3 times the normal.</summary>
    public float MouseSensitivity
    {
        get
        {
            float v = _prefs.GetFloat(DesktopKeys.MouseSensitivity, 1f);
            return float.IsFinite(v) ? Math.Clamp(v, MinSensitivity, MaxSensitivity) : 1f;
        }
        set
        {
            _prefs.SetFloat(DesktopKeys.MouseSensitivity, Math.Clamp(value, MinSensitivity, MaxSensitivity));
            _prefs.Save();
        }
    }

    public bool InvertY
    {
        get => _prefs.GetInt(DesktopKeys.InvertY, 0) == 1;
        set => Set(DesktopKeys.InvertY, value ? 1 : 0);
    }

    public TouchControlsMode TouchControls
    {
        get => (TouchControlsMode)Math.Clamp(_prefs.GetInt(DesktopKeys.TouchControls, 0), 0, 2);
        set => Set(DesktopKeys.TouchControls, (int)value);
    }

    public LanguageChoice Language
    {
        get => (LanguageChoice)Math.Clamp(_prefs.GetInt(DesktopKeys.Language, 0), 0, 2);
        set => Set(DesktopKeys.Language, (int)value);
    }

    /// <summary>A mouse-look motion scaled by the sensitivity, its vertical part turned round with invert-Y.</summary>
    public static System.Numerics.Vector2 AdjustLook(PrefsStore prefs, System.Numerics.Vector2 delta)
    {
        // Every frame asks, mostly with the mouse still: that needs no look into the store.
        if (delta == System.Numerics.Vector2.Zero) return delta;
        var settings = new DesktopSettings(prefs);
        float s = settings.MouseSensitivity;
        return new System.Numerics.Vector2(delta.X * s, (settings.InvertY ? -delta.Y : delta.Y) * s);
    }

    private void Set(string key, int value)
    {
        _prefs.SetInt(key, value);
        _prefs.Save();
    }
}
