namespace Harvoline.Engine;

/// <summary>The keys that pull an axis to -1 and to 1. The stick's keys pull as far as the stick is tilted.</summary>
public sealed class AxisBinding
{
    public Key[] Negative { get; set; } = [];

    public Key[] Positive { get; set; } = [];
}
