namespace Harvoline.Game;

/// <summary>
/// Makes its area dark and gives the hero a light. Two areas are loaded at a time, so the dark comes on as he walks
/// up to the area, and the area that he is deepest in has the say.
/// </summary>
public sealed class GameLighting : Component
{
    /// <summary>How far outside the area the dusk begins.</summary>
    private const float DuskDistance = 6;

    private static readonly List<GameLighting> Loaded = [];

    [Setting(Required = true)]
    public Template playerLight = null!;

    [Setting(Required = true)]
    public AmbientLight ambient = null!;

    private Color night;
    private Node? heroLight;
    private Bounds? localBounds;

    /// <summary>The lighting of the newest dark area.</summary>
    public static GameLighting? st => Loaded.Count > 0 ? Loaded[^1] : null;

    public static bool enabled => st != null;

    /// <summary>1 with the hero in the area, down to 0 with him well outside.</summary>
    private float Depth
    {
        get
        {
            if (localBounds is not { } area)
                return 1;
            var x = Node.Root.ToLocal(ReferenceHolder.playerPosition).X;
            return MathX.Clamp01(1 - MathF.Max(area.Min.X - x, x - area.Max.X) / DuskDistance);
        }
    }

    protected override void OnCreate()
    {
        Loaded.Add(this);
        night = ambient.Color;
        ambient.Enabled = false;
        if (Node.Root.Find("Bounds") is { } box)
            localBounds = new(box.LocalPosition, box.LocalScale);
    }

    protected override void OnLateUpdate()
    {
        // A minigame's area can be there before the hero is.
        if (heroLight == null && ReferenceHolder.playerInstance != null)
        {
            heroLight = playerLight.Instantiate(ReferenceHolder.playerInstance.Node);
            heroLight.LocalPosition = Vector2.UnitY;
        }

        var depth = Depth;
        ambient.Enabled = depth > 0 && Deepest() == this;
        ambient.Color = Color.Lerp(Color.White, night, depth);
        heroLight.OrNull()?.SetActive(ambient.Enabled);
    }

    protected override void OnDestroy()
    {
        Loaded.Remove(this);
        heroLight.OrNull()?.Destroy();
    }

    private static GameLighting Deepest()
    {
        var deepest = Loaded[0];
        foreach (var lighting in Loaded)
        {
            if (lighting.Depth >= deepest.Depth)
                deepest = lighting;
        }
        return deepest;
    }
}
