namespace Cellbreak.Bridge.Native;

/// <summary>Native advertisement data from the host; <see cref="code"/> 200 means an advertisement is available.</summary>
public sealed class JCLNaviteAdData
{
    public List<JCLNaviteAdItem> adList = new();
    public int code;
    public JCLADConfig config = new();
    public JCLIconAd icon = new();
}
