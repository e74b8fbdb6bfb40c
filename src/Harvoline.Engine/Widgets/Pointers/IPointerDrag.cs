namespace Harvoline.Engine;

/// <summary>Told when a pointer that went down on its object, or on a child, moves further than a click may.</summary>
public interface IPointerDrag
{
    void OnDragBegin(Pointer pointer);

    void OnDrag(Pointer pointer);

    void OnDragEnd(Pointer pointer);
}
