namespace Harvoline.Game;

/// <summary>A place where zombies may turn, with their chances to when that brings them towards the hero and away.</summary>
public sealed record ReversePoint(MapReversePoint.MoveDirection direction, float towards, float against);
