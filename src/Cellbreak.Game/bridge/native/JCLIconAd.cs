namespace Cellbreak.Bridge.Native;

/// <summary>Where the icon advertisement sits and whether it is only a mini icon (<see cref="type"/> 2).</summary>
public sealed class JCLIconAd
{
    public const int MiniIcon = 2;

    public int type;

    /// <summary>"left", "right" or anything else (centred).</summary>
    public string horizontal = "";

    /// <summary>"top", "bottom" or anything else (centred).</summary>
    public string vertical = "";

    public int horizontal_num, vertical_num;
}
