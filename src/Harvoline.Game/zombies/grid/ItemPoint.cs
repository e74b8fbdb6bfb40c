namespace Harvoline.Game;

/// <summary>A place where pickups appear.</summary>
public sealed class ItemPoint
{
    public Vector2 position;

    /// <summary>What appears here in place of the usual drops, if anything.</summary>
    public Upgrade.CustomDefinition[]? customs;
    public float lastSpawned = -100;
}
