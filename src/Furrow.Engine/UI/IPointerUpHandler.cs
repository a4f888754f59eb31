namespace Furrow.Engine.UI;

/// <summary>A component that wants to know when a finger that went down on its element lifts, wherever it lifts.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
