namespace Harvoline.Engine;

/// <summary>The names that game code asks for, and the keys behind them. The first key of a device is the one hints show.</summary>
public sealed class InputBindings
{
    public Dictionary<string, Key[]> Buttons { get; set; } = [];

    public Dictionary<string, AxisBinding> Axes { get; set; } = [];

    internal Key[] Button(string name) =>
        Buttons.TryGetValue(name, out var keys) ? keys : throw new ArgumentException($"No button is named '{name}'.");

    internal AxisBinding Axis(string name) =>
        Axes.TryGetValue(name, out var axis) ? axis : throw new ArgumentException($"No axis is named '{name}'.");
}
