namespace NumberRooms.Engine;

/// <summary>Receives the end of a drag on its object's scroll view.</summary>
public interface IEndDragHandler { void OnEndDrag(PointerEventData eventData); }
