namespace Harvoline.Engine;

/// <summary>Told when the wheel turns over its object or a child.</summary>
public interface IPointerWheel
{
    /// <param name="notches">Positive y is away from the player, positive x to the right.</param>
    void OnWheel(Vector2 notches);
}
