namespace Harvoline.Engine;

/// <summary>Finds the physics layers of the project's settings.</summary>
public static class Layers
{
    public static int Named(string name) =>
        Runtime.Current.Settings.Layers.TryGetValue(name, out var layer)
            ? layer
            : throw new FormatException($"there is no layer '{name}'");
}
