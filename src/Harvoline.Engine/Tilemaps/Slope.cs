namespace Harvoline.Engine;

/// <summary>Which way a ramp goes, seen from the left. A run of ramp cells climbs one unit over its whole length.</summary>
public enum Slope
{
    None,
    Up,
    Down,
}
