namespace Cellbreak.Platform.UI;

/// <summary>The pointer that went down on this object moved (sent every frame it moves, no threshold).</summary>
public interface IPointerDrag
{
    void OnDrag(PointerEventData eventData);
}
