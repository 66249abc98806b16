namespace Cellbreak.Platform.UI;

/// <summary>The pointer that went down on this object was released, wherever it is now.</summary>
public interface IPointerUp
{
    void OnPointerUp(PointerEventData eventData);
}
