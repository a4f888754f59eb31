namespace Furrow.Engine.UI;

/// <summary>A component that wants to know when a finger goes down on its element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
