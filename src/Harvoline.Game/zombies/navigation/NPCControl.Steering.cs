/*
 * Turns the current path into the controls held in myControl. FollowPath runs each frame: it
 * steers towards posNext, and once that is reached it either lingers or lets ReachPoint move on by
 * one point. Steer sets the walking speed first, then the wish to jump, and last the full-speed
 * lock, since each step may override the one before. Whether a wished jump happens is decided
 * later, in TryJump.
 */
namespace Harvoline.Game;

public sealed partial class NPCControl
{
    private const float Margin = 0.8f;
    private const float ReachedHeight = 0.9f;
    private const float ReachedDistance = 0.5f;
    private const float EdgeShyness = 0.3f;
    private const float StairStepDuration = 0.33f;
    private const float SettleDuration = 0.1f;
    private const float HighClimb = 1.5f;
    private const float Patience = 2;
    private const float JumpHeight = 1.2f;
    private const float StairHeight = 0.3f;
    private const float StairDistance = 1.8f;
    private const float GapDistance = 2;
    private const float LongDistance = 2.5f;

    private Vector2[]? currentPath;
    private int currentPoint;
    private float pathPointTime;
    private float climbStairsTime = float.MinValue;
    private float climbStairsHorizontal;
    private float lastMovHorizontal;

    /// <summary>The direction that is held at full speed through a long jump, or 0.</summary>
    private int horizontalMaxLock;

    private Vector2 posCurrent;
    private Vector2 posNext;
    private Vector2? posAfter;

    /// <summary>How far beyond the next point he may get and still have reached it; 0 where there is no ground for that.</summary>
    private float posMargin;

    /// <summary>The next point lies at an edge.</summary>
    private bool posTight;

    private void ReachPoint(int index)
    {
        var path = currentPath!;
        currentPoint = index;
        pathPointTime = Time.Now;
        posCurrent = path[index];
        posNext = path[Math.Min(index + 1, path.Length - 1)];
        posAfter = index + 2 < path.Length ? path[index + 2] : null;

        var margin = Margin * MathX.Sign(posNext.X - posCurrent.X);
        // Looks for ground 0.8 past the next point in the direction of travel, with a ray from
        // half a unit above it to half a unit below.
        posMargin = HasGround(margin) ? margin : 0;
        posTight = posMargin == 0 && HasGround(-margin);

        bool HasGround(float offset) =>
            Physics.Raycast(posNext + new Vector2(offset, 0.5f), -Vector2.UnitY, 1, lmScenario, out _, triggers: false);
    }

    private void FollowPath()
    {
        // The path counts as done on the last point but one: with five points, reaching index 3
        // ends it. A path of one or two points ends at once.
        while (currentPath != null && currentPoint < currentPath.Length - 2)
        {
            var way = posNext - Node.Position;
            // With the next point at x = 10 and a margin of 0.8 to the right, a hero at 10.6 has
            // passed it and need not turn back, though he is more than ReachedDistance away.
            var passed = MathX.Sign(way.X) != MathX.Sign(posMargin) && MathF.Abs(way.X) < MathF.Abs(posMargin);
            if (
                MathF.Abs(way.Y) >= ReachedHeight
                || !myInfo.grounded
                || (MathF.Abs(way.X) >= ReachedDistance && !passed)
            )
            {
                Steer(way, passed);
                return;
            }

            if (LingerAtPoint())
                return;
            ReachPoint(currentPoint + 1);
        }

        myControl = default;
        currentPath = null;
        requestAllowed = true;
    }

    /// <summary>Answers whether he must stay at the point he has reached for this frame.</summary>
    private bool LingerAtPoint()
    {
        if (Time.Now - climbStairsTime < StairStepDuration)
        {
            myControl = new() { horizontal = climbStairsHorizontal };
            return true;
        }

        // Before a second, higher climb in a row he stands still briefly after landing. Without a
        // point after the next the comparison with null is false, so there is no wait.
        var settling =
            posCurrent.Y < posNext.Y && posAfter?.Y - posNext.Y > HighClimb && Time.Now - groundTime < SettleDuration;
        if (!settling && !requestedPath)
            return false;

        myControl = default;
        // A waiting request is released here, at a reached point on the ground, so that the new
        // search does not start in mid-jump.
        requestAllowed |= !settling;
        return true;
    }

    private void Steer(Vector2 way, bool passed)
    {
        if (posTight)
            way.X -= EdgeShyness;
        var direction = MathX.Sign(way.X);
        var distance = MathF.Abs(way.X);

        // He has been stuck on this leg for two seconds, so the way to the same target is searched
        // again. He keeps steering along the old path until the answer comes.
        if (Time.Now - pathPointTime > Patience && myInfo.grounded && !waitingPath)
        {
            Log.Info("Recalculating");
            Search(currentTarget);
        }

        myControl.horizontal = Pace(direction, distance);
        // If he overshoots in the air and there is ground beyond the point, he creeps on rather
        // than reversing.
        if (direction != MathX.Sign(lastMovHorizontal) && way.Y < 0.1f && passed)
            myControl.horizontal = 0.1f * MathX.Sign(lastMovHorizontal);

        myControl.jumpPress = myInfo.grounded && ShouldJump(way.Y, distance);
        if (myInfo.gripped)
        {
            myControl.horizontal = way.Y < 0 ? 0 : direction;
            myControl.jumpPress = true;
        }

        KeepSpeedThroughLongJump(direction, distance);
        lastMovHorizontal = myControl.horizontal;
        // Must follow KeepSpeedThroughLongJump, which finds take-off and landing by comparing the
        // two.
        lastInfo = myInfo;
    }

    private float Pace(float direction, float distance)
    {
        var isFlatRun =
            posAfter is { } after && after.Y == posCurrent.Y && MathF.Abs(after.X - posCurrent.X) <= LongDistance;
        // Slows down near the point: 0.3 of full speed at distance 0.5, and full speed from 1.9
        // upwards.
        return isFlatRun ? direction : direction * MathF.Min(distance * 0.5f + 0.05f, 1);
    }

    private bool ShouldJump(float rise, float distance)
    {
        if (rise > JumpHeight)
            return true;
        // Level, downward or distant points need a jump only if they are over 2 away and a plain
        // fall from the last point would not reach them.
        if (rise <= StairHeight || distance >= StairDistance)
            return distance > GapDistance && !reachFall.CheckReach(posCurrent, posNext);

        // He hops a stair by himself if he keeps walking at it.
        climbStairsHorizontal = myControl.horizontal = MathX.Sign(myControl.horizontal);
        // LingerAtPoint keeps him walking for StairStepDuration after this time, so that he does
        // not stop halfway up the step.
        climbStairsTime = Time.Now;
        return false;
    }

    private void KeepSpeedThroughLongJump(float direction, float distance)
    {
        if (myInfo.grounded && !lastInfo.grounded)
            horizontalMaxLock = 0;
        // The lock is taken at take-off only if a jump could not reach one unit beyond the target,
        // which means there is little distance to spare.
        if (
            !myInfo.grounded
            && lastInfo.grounded
            && distance > LongDistance
            && !reachJump.CheckReach(posCurrent, posNext + new Vector2(direction, 0))
        )
            horizontalMaxLock = (int)direction;

        if (horizontalMaxLock == MathX.Sign(myControl.horizontal))
            myControl.horizontal = horizontalMaxLock;
        else
            horizontalMaxLock = 0;
    }
}
