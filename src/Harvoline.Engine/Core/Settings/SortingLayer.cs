namespace Harvoline.Engine;

/// <summary>One of the project's drawing layers; a higher <see cref="Depth"/> is drawn in front, and 0 is "Default".</summary>
public readonly record struct SortingLayer(int Depth)
{
    public static SortingLayer Parse(string name)
    {
        var names = Runtime.Current.Settings.SortingLayers;
        var index = Array.IndexOf(names, name);
        if (index < 0)
            throw new FormatException($"there is no sorting layer '{name}'");
        return new(index - Array.IndexOf(names, "Default"));
    }

    /// <summary>Where a renderer that names no layer draws, which need not be "Default".</summary>
    internal static SortingLayer Fallback => Runtime.Running?.Settings.FallbackLayer ?? default;
}
