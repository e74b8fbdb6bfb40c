/*
 * Applies an area's bounds to the camera and to five wall colliders. FindCameraAndWalls must run
 * first, since it fills the fields that the other methods use. LockToBounds then sets the camera
 * borders and places the walls, and callbackBoundsUpdated passes the bounds on. The right camera
 * border can slide to its target in a routine, while the walls jump to their places at once.
 */
namespace Harvoline.Game;

public sealed partial class AreaController
{
    /// <summary>The walls that keep the hero and the zombies in the play area, beside this object in the game scene.</summary>
    private const string WallsName = "Bounds Colliders";

    private const float RevealSpeed = 15;

    private const float PlayerWallWidth = 3;
    private const float PlayerWallInset = 2;
    private const float OuterWallWidth = 2;

    private CameraRig rig = null!;
    private Routine? revealRoutine;

    private BoxCollider collPlayerLeft = null!;
    private BoxCollider collPlayerRight = null!;
    private BoxCollider collAllLeft = null!;
    private BoxCollider collAllRight = null!;
    private BoxCollider collAllTop = null!;

    /// <summary>
    /// Keeps the camera and everybody else inside these bounds. The camera's floor stays where the first area put it,
    /// or where a chase upwards left it.
    /// </summary>
    public void LockToBounds(Bounds b, bool smooth)
    {
        rig.LeftBoundary = b.Min.X + AreaData.Margin;
        rig.TopBoundary = b.Max.Y;
        SetCameraRightBorder(b.Max.X - AreaData.Margin, smooth);
        LockToBoundsColliders(b);
    }

    /// <summary>A smooth change only ever moves the border to the right.</summary>
    public void SetCameraRightBorder(float target, bool smooth)
    {
        if (!smooth)
        {
            rig.RightBoundary = target;
            return;
        }
        // Stops the earlier slide, so that two routines never pull the border towards different
        // targets.
        revealRoutine?.Stop();
        revealRoutine = StartRoutine(Reveal(target));
    }

    /// <summary>
    /// Does nothing while there is no MapRunner.
    /// </summary>
    private static void KeepChaseLimit() => MapRunner.ST.OrNull()?.LimitScreen();

    private static void PlaceWall(BoxCollider wall, Vector2 centre, Vector2 size)
    {
        wall.Node.Position = centre;
        wall.Size = size;
    }

    private void FindCameraAndWalls()
    {
        rig = Camera.Main!.Require<CameraRig>();
        // Fails at once with the missing name, rather than later when a wall is first placed.
        var walls =
            Scenes.Find(WallsName) ?? throw new ContentException(Source, $"the scene needs an object '{WallsName}'");
        collPlayerLeft = Wall("Player Left");
        collPlayerRight = Wall("Player Right");
        collAllLeft = Wall("All Left");
        collAllRight = Wall("All Right");
        collAllTop = Wall("All Top");

        BoxCollider Wall(string name) => walls.Require(name).Require<BoxCollider>();
    }

    private IEnumerator<Wait> Reveal(float target)
    {
        yield return Wait.Frame;
        // Ends at once if the border is already at or beyond the target. MoveTowards does not
        // overshoot, so the slide stops exactly there; 30 units take about 2 seconds.
        while (rig.RightBoundary < target)
        {
            rig.RightBoundary = MathX.MoveTowards(rig.RightBoundary, target, RevealSpeed * Time.Delta);
            yield return Wait.Frame;
        }
    }

    private void LockToBoundsColliders(Bounds b)
    {
        // Half the wall's width, which puts its inner face right on the edge: with the left edge
        // at 0, the wall reaches from -2 to 0.
        const float Outset = OuterWallWidth / 2;
        // The hero's walls stand inside the bounds: with the left edge at 0, this one covers 0.5
        // to 3.5, so he is stopped well before the outer wall.
        PlaceSide(collPlayerLeft, b.Min.X + PlayerWallInset, PlayerWallWidth);
        PlaceSide(collPlayerRight, b.Max.X - PlayerWallInset, PlayerWallWidth);
        PlaceSide(collAllLeft, b.Min.X - Outset, OuterWallWidth);
        PlaceSide(collAllRight, b.Max.X + Outset, OuterWallWidth);
        PlaceWall(collAllTop, new(b.Center.X, b.Max.Y + Outset), new(b.Size.X, OuterWallWidth));
        // Called last, so that listeners find the walls already in place.
        callbackBoundsUpdated?.Invoke(b);

        void PlaceSide(BoxCollider wall, float x, float width) =>
            PlaceWall(wall, new(x, b.Center.Y), new(width, b.Size.Y));
    }
}
