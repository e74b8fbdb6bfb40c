/*
 * Holds settings of several kinds and an unmarked count, which Charge, marked as wired, adds to
 * and Cheat, unmarked, sets to the maximum.
 */
namespace Harvoline.Dev.Tests;

/// <summary>A component with one setting of each kind.</summary>
public sealed class Gadget : Component
{
    [Setting]
    public float power = 1;

    [Setting]
    public string label = "";

    [Setting]
    public Gadget? partner;

    [Setting]
    public Template? spawns;

    [Setting]
    public WiredEvent onUse = new();

    public int charges;

    [Wired]
    public void Charge(int amount) => charges += amount;

    public void Cheat() => charges = int.MaxValue;
}
