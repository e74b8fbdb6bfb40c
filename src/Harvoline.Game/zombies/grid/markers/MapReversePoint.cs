namespace Harvoline.Game;

/// <summary>Marks a place where zombies may turn round.</summary>
public sealed class MapReversePoint : Component
{
    /// <summary>The way it turns them.</summary>
    [Setting]
    public MoveDirection moveDirection;

    /// <summary>The chance of a turn towards the hero.</summary>
    [Setting]
    public float chanceTowards = 0.5f;

    /// <summary>The chance of a turn away from him.</summary>
    [Setting]
    public float chanceAgainst = 0.3f;

    public enum MoveDirection
    {
        both,
        left,
        right,
    }
}
