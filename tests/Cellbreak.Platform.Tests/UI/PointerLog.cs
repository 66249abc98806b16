/*
 * Turns each pointer callback into one text entry, so a test can check which events arrived, and
 * in what order, by comparing lists.
 */
using Cellbreak.Platform.Core;
using Cellbreak.Platform.UI;

namespace Cellbreak.Platform.Tests.UI;

/// <summary>Writes every pointer event it receives, as "name:kind", into a shared journal.</summary>
internal sealed class PointerLog : Behaviour, IPointerDown, IPointerUp, IPointerEnter, IPointerExit, IPointerClick
{
    /// <summary>
    /// Tests swap in their own list; logs given the same list record their events in one common
    /// order.
    /// </summary>
    public List<string> Journal = new();

    private void Note(string kind) => Journal.Add(Object.Name + ":" + kind);
    public void OnPointerDown(PointerEventData e) => Note("down");
    public void OnPointerUp(PointerEventData e) => Note("up");
    public void OnPointerEnter(PointerEventData e) => Note("enter");
    public void OnPointerExit(PointerEventData e) => Note("exit");
    public void OnPointerClick(PointerEventData e) => Note("click");
}
