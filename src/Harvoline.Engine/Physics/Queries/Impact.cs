namespace Harvoline.Engine;

/// <summary>Where a moving shape first touches another; the normal points back at the moving one.</summary>
internal readonly record struct Impact(float Distance, Vector2 Point, Vector2 Normal);
