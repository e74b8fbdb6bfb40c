namespace Harvoline.Engine;

/// <summary>Told when a pointer goes down on its object. Every down is followed by one up, wherever it ends.</summary>
public interface IPointerPress
{
    void OnPointerDown(Pointer pointer);

    void OnPointerUp(Pointer pointer);
}
