namespace Harvoline.Engine;

/// <summary>One of the project's drawing layers; a higher <see cref="Depth"/> is drawn in front, and 0 is "Default".</summary>
public readonly record struct SortingLayer(int Depth)
{
    public static SortingLayer Parse(string name) => In(Runtime.Current.Settings.SortingLayers, name);

    /// <summary>The layer of that name among these, from the back to the front.</summary>
    internal static SortingLayer In(string[] names, string name)
    {
        var index = Array.IndexOf(names, name);
        if (index < 0)
            throw new FormatException($"there is no sorting layer '{name}'");
        return new(index - Array.IndexOf(names, "Default"));
    }

    /// <summary>Where a renderer that names no layer draws, which need not be "Default".</summary>
    internal static SortingLayer Fallback => Runtime.Running?.Settings.FallbackLayer ?? default;
}
