using Cellbreak.Shell;

namespace Cellbreak.Bridge.Panels;

/// <summary>The press sound every channel panel button plays.</summary>
internal static class ChannelPanelSound
{
    public static void Button() => BKMusic.Instance.PlaySound(BKMusic.ButtonSound);
}
