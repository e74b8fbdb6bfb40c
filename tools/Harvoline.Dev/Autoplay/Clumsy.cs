namespace Harvoline.Dev;

/// <summary>
/// Fights as someone who has never played: once a zombie is close, he takes a step right, swings twice, takes a step
/// left, and so on, whichever way the zombies come from, so he swings to the right alone and a zombie on his left goes
/// unanswered. He never throws a grenade, backs off or switches weapons; a zombie out of his reach he walks up to.
/// </summary>
internal static class Clumsy
{
    /// <summary>A zombie this close is one he flails at.</summary>
    private const float Close = 2.5f;

    private const float SameLevel = 1.5f;

    // One round of the pattern, in frames at sixty a second: a step right, two swings, a step left, a breath.
    private const int Round = 90;
    private const int StepRightEnd = 12;
    private const int SwingRelease = 6;
    private const int FirstSwingEnd = 30;
    private const int SecondSwingStart = 36;
    private const int SecondSwingEnd = 54;
    private const int StepLeftEnd = 66;

    /// <summary>The controls of this frame of the pattern while a zombie is close; none when none is.</summary>
    public static Controls? Flail(Zelvik hero)
    {
        var position = hero.Node.Position;
        var isClose = ZombiePool.activeZombies.Exists(zombie =>
            !zombie.isDead
            && MathF.Abs(zombie.Node.Position.X - position.X) < Close
            && MathF.Abs(zombie.Node.Position.Y - position.Y) < SameLevel
        );
        if (!isClose)
            return null;

        var frame = Time.Frame % Round;
        return frame switch
        {
            < StepRightEnd => new(1),
            < FirstSwingEnd => new(0, Fire: frame < FirstSwingEnd - SwingRelease),
            < SecondSwingStart => default(Controls),
            < SecondSwingEnd => new(0, Fire: frame < SecondSwingEnd - SwingRelease),
            < StepLeftEnd => new(-1),
            _ => default(Controls),
        };
    }
}
