namespace Harvoline.Engine;

/// <summary>Told when a pointer comes over its object, or a child without a handler of its own, and leaves.</summary>
public interface IPointerHover
{
    void OnPointerEnter(Pointer pointer);

    void OnPointerExit(Pointer pointer);
}
