using Cellbreak.Platform.Core;
using Cellbreak.Progress.Store;

namespace Cellbreak.Content.Classic;

/// <summary>The back key of the store as a scene of its own: closes an open message, else goes back a screen.</summary>
public sealed class StoreBack : Component
{
    public StoreUIController? Store;

    public void Back()
    {
        foreach (var name in new[] { "InAppInfo", "VideoCongrats", "NoVideo" })
        {
            var panel = Object.FindDescendant(name);
            if (panel == null || !panel.ActiveInHierarchy) continue;
            panel.SetActive(false);
            return;
        }
        Store?.BackClicked();
    }
}
