using Cellbreak.Platform.Core;

namespace Cellbreak.Content.Classic;

/// <summary>Runs an action when its object is hidden (a pop-up closed: the counters behind it refresh).</summary>
public sealed class RefreshOnHide : Behaviour
{
    public Action? Hidden;

    protected override void OnDisable() => Hidden?.Invoke();
}
