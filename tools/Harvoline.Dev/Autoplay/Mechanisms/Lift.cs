namespace Harvoline.Dev;

/// <summary>A zone that moves the hero: a bumper sets his speed, wind and water push him.</summary>
internal sealed record Lift(Bounds Zone, Vector2 Force = default, float Drag = 0, Vector2? Launch = null)
{
    /// <summary>Nobody can stand in it.</summary>
    public bool Throws => Launch != null || Force.Y > -Physics.Gravity.Y;
}
