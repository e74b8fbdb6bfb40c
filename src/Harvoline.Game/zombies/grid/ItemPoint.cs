namespace Harvoline.Game;

public sealed class ItemPoint
{
    public Vector2 position;

    public Upgrade.CustomDefinition[]? customs;
}
