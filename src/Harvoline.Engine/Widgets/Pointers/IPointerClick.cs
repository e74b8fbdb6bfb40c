namespace Harvoline.Engine;

/// <summary>Told when a pointer goes down and up on its object without dragging anything in between.</summary>
public interface IPointerClick
{
    void OnPointerClick(Pointer pointer);
}
