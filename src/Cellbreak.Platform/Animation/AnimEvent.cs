namespace Cellbreak.Platform.Animation;

/// <summary>A named moment of a clip: at <see cref="Time"/> seconds the clip calls <see cref="Name"/> on its character.</summary>
public readonly struct AnimEvent
{
    public AnimEvent(float time, string name)
    {
        Time = time;
        Name = name;
    }

    public float Time { get; }
    public string Name { get; }

    public override string ToString() => Name + "@" + Time.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
}
