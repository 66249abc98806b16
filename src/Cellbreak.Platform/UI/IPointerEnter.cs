namespace Cellbreak.Platform.UI;

/// <summary>A pointer moved onto this object or one of its children.</summary>
public interface IPointerEnter
{
    void OnPointerEnter(PointerEventData eventData);
}
