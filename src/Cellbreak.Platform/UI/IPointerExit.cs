namespace Cellbreak.Platform.UI;

/// <summary>A pointer left this object and all of its children.</summary>
public interface IPointerExit
{
    void OnPointerExit(PointerEventData eventData);
}
