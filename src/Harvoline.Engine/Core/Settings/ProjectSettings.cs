namespace Harvoline.Engine;

/// <summary>The names and constants that all content shares, from content/project.yaml.</summary>
public sealed class ProjectSettings : Asset
{
    /// <summary>The id of both the settings and the bundle that holds only them.</summary>
    internal const string AssetId = "project";

    /// <summary>The id of the scene that the game opens with.</summary>
    public string StartScene { get; set; } = "";

    public Vector2 Gravity { get; set; } = new(0, -30);

    /// <summary>The physics layers by name, numbered from 0 to 31.</summary>
    public Dictionary<string, int> Layers { get; set; } = new() { ["Default"] = 0 };

    /// <summary>For a layer, the layers that it meets; one mention serves both ways. When empty, all layers meet.</summary>
    public Dictionary<string, string[]> Collisions { get; set; } = [];

    public string[] Tags { get; set; } = [];

    /// <summary>From the back to the front. One of them is "Default".</summary>
    public string[] SortingLayers { get; set; } = ["Default"];

    /// <summary>The sorting layer of a renderer that names none.</summary>
    public string FallbackSortingLayer { get; set; } = "Default";

    /// <summary>Colours that content can use by name.</summary>
    public Dictionary<string, Color> Palette { get; set; } = [];

    public InputBindings Input { get; set; } = new();

    /// <summary>The layers that a layer collides with.</summary>
    public LayerMask CollisionMask(int layer)
    {
        if (Collisions.Count == 0)
            return LayerMask.All;

        var bits = 0u;
        foreach (var (name, others) in Collisions)
        {
            foreach (var other in others)
            {
                if (Layers[name] == layer)
                    bits |= 1u << Layers[other];
                if (Layers[other] == layer)
                    bits |= 1u << Layers[name];
            }
        }
        return new(bits);
    }

    internal SortingLayer FallbackLayer => SortingLayer.In(SortingLayers, FallbackSortingLayer);

    internal static ProjectSettings Load(BundleStore bundles) =>
        bundles.Hold(AssetId).Load<ProjectSettings>(AssetId)
        ?? throw new ContentException(new(AssetId, 0), "the project's settings are missing");

    protected internal override void OnLoaded()
    {
        if (Layers.Values.Any(layer => layer is < 0 or > 31))
            throw new ContentException(Source, "layers are numbered from 0 to 31");
        if (!SortingLayers.Contains("Default"))
            throw new ContentException(Source, "the sorting layers have no 'Default'");
        if (!SortingLayers.Contains(FallbackSortingLayer))
            throw new ContentException(
                Source,
                $"the fallback sorting layer '{FallbackSortingLayer}' is not a sorting layer"
            );
        foreach (var name in Collisions.Keys.Concat(Collisions.Values.SelectMany(others => others)))
        {
            if (!Layers.ContainsKey(name))
                throw new ContentException(Source, $"the collisions name the unknown layer '{name}'");
        }
    }
}
