using Cellbreak.Platform.Core;

namespace Cellbreak.Shell.Gifts;

/// <summary>The scene script of "FDYScene": opens the lucky-bag rain.</summary>
public sealed class FDYScene : Behaviour
{
    protected override void Start() => UIManager.ShowPanel<FDYPanel>();
}
