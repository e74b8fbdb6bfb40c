namespace Harvoline.Game;

// A swing or a shot at the empty air in front of him, with a zombie at his back, can turn him round to it.
public sealed partial class Zelvik
{
    /// <summary>A zombie further above or below him than this is on another level, out of his swing.</summary>
    private const float SwingLevel = 1.2f;

    /// <summary>How close behind him a zombie must be for his swing or shot to turn him round to it; 0 never turns him.</summary>
    public float turnToZombieWithin;

    private void TurnToZombieBehind()
    {
        if (
            turnToZombieWithin <= 0
            || myCombat.currentWeapon.myUpgrade.info.mode is not (Upgrade.Mode.Melee or Upgrade.Mode.Ranged)
        )
            return;
        var position = Node.Position;
        var (ahead, behind) = (float.MaxValue, float.MaxValue);
        foreach (var zombie in ZombiePool.activeZombies)
        {
            var offset = zombie.Node.Position - position;
            if (zombie.isDead || MathF.Abs(offset.Y) > SwingLevel)
                continue;
            var along = offset.X * Facing;
            if (along >= 0)
                ahead = MathF.Min(ahead, along);
            else
                behind = MathF.Min(behind, -along);
        }
        if (behind < turnToZombieWithin && ahead > turnToZombieWithin)
            SetFacing(!facingLeft);
    }
}
