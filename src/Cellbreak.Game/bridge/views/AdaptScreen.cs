using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;

namespace Cellbreak.Bridge.Views;

/// <summary>Insets its form by the channel's safe-area size, top and bottom, once the channel answers.</summary>
public sealed class AdaptScreen : Behaviour
{
    public UiRect? formTransForm;

    protected override void Start() =>
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj channel) => Apply(channel.safeSize));

    public void Apply(int safeSize)
    {
        if (formTransForm == null || formTransForm.IsDestroyed) return;
        formTransForm.offsetMax = new System.Numerics.Vector2(formTransForm.offsetMax.X, -safeSize);
        formTransForm.offsetMin = new System.Numerics.Vector2(formTransForm.offsetMin.X, safeSize);
    }
}
