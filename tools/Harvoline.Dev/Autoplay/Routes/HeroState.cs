namespace Harvoline.Dev;

/// <summary>What a move needs to know of the hero, be he the real one or the one it is being tried on.</summary>
internal record struct HeroState(Vector2 Position, Vector2 Velocity, bool Grounded, bool Gripped, bool FacingLeft)
{
    public static HeroState Of(Zelvik hero) =>
        new(hero.Node.Position, hero.myRB.Velocity, hero.isGrounded, hero.isGripped, hero.facingLeft);

    /// <summary>The direction to hold so as to come to rest at an x; 0 once sliding will do it.</summary>
    public readonly float SteerTo(float x)
    {
        const float SlideSeconds = 0.1f;
        const float NearEnough = 0.12f;
        var miss = x - (Position.X + Velocity.X * SlideSeconds);
        return MathF.Abs(miss) < NearEnough ? 0 : MathF.Sign(miss);
    }
}
