using Cellbreak.Platform.UI;

namespace Cellbreak.Bridge.Remote;

/// <summary>One tile of the more-games panel: its button, the picture and the caption shown when there is no picture.</summary>
public sealed class MoreGamesTile
{
    public MoreGamesTile(UiButton button, UiImage picture, UiLabel caption)
    {
        Button = button;
        Picture = picture;
        Caption = caption;
    }

    public UiButton Button { get; }
    public UiImage Picture { get; }
    public UiLabel Caption { get; }
}
