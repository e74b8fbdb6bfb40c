namespace Harvoline.Game;

/// <summary>One tile of the grenade store.</summary>
public sealed class GrenadeStorePack
{
    public Label price = null!;
    public Node root = null!;

    /// <summary>In diamonds.</summary>
    public int cost;

    public int amount;
}
