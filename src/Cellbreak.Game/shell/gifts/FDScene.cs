using Cellbreak.Platform.Core;

namespace Cellbreak.Shell.Gifts;

/// <summary>The scene script of "FDScene": opens the single lucky bag.</summary>
public sealed class FDScene : Behaviour
{
    protected override void Start() => UIManager.ShowPanel<FDPanel>();
}
