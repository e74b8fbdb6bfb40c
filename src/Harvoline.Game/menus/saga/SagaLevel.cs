/*
 * Ranks a marker's progress from lowest to highest; the map compares these states with
 * greater-than, so their order matters.
 */
namespace Harvoline.Game;

public sealed class SagaLevel : Component
{
    public enum State
    {
        Hidden,
        Locked,
        Open,
        Silver,
        Gold,
        Platinum,
    }
}
