namespace Furrow.Engine.UI;

/// <summary>A component that follows a finger that went down on its element while it moves.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
