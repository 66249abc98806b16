using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;

namespace Cellbreak.Progress.Store;

/// <summary>
/// A small message panel with a title and a message (congratulations, come back later, no video, in-app
/// information). Its close button hides it.
/// </summary>
public sealed class MessagePanel : Behaviour
{
    public UiLabel? ref_Title, ref_message;

    public void Show(string title, string message)
    {
        if (ref_Title != null) ref_Title.text = title;
        if (ref_message != null) ref_message.text = message;
        gameObject.SetActive(true);
    }

    public void DisableMe() => gameObject.SetActive(false);
}
