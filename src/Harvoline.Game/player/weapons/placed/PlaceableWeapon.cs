namespace Harvoline.Game;

/// <summary>A weapon that is carried to be put down: each use sets its upgrade's "placed" object on the ground.</summary>
public sealed class PlaceableWeapon : HeldWeapon
{
    private const float GroundReach = 0.3f;

    /// <summary>Keeps the test for room clear of the crate that it is to stand on.</summary>
    private static readonly Vector2 RoomLift = new(0, 0.08f);

    [Setting]
    public bool canPlaceOverZombies;

    private readonly LayerMask layerMaskGround = LayerMask.Of("Scenario", "Destroyables");
    private readonly LayerMask filterCreatures = LayerMask.Of("Players", "Zombies", "Destroyables");
    private BoxCollider? myCollider;
    private Template? placedPrefab;

    public override int Fire(InstanceAttackBehaviour bh, Node reference)
    {
        if (!TryStartCooldown() || !IsJustAboveGround() || !HasRoom())
            return IWeapon.Refused;
        placedPrefab ??= myLib.myUpgrade.GetInGamePrefab("placed");
        var placed = placedPrefab.Instantiate(Node.Position, Node.Rotation);
        placed.LocalScale = new(Facing, 1);
        placed.Require<IPlacedWeapon>().Place(myLib);
        return 1;
    }

    protected override void OnCreate()
    {
        myCollider = Get<BoxCollider>();
        base.OnCreate();
    }

    private bool IsJustAboveGround() =>
        Physics.Raycast(Node.Position, -Vector2.UnitY, GroundReach, layerMaskGround, out _, triggers: false)
        && Physics.OverlapPoint(Node.Position, layerMaskGround, triggers: false) == null;

    private bool HasRoom()
    {
        if (canPlaceOverZombies || myCollider == null)
            return true;
        // In the hand its collider is out of the world, so the same box is asked for.
        var middle = Node.ToWorld(myCollider.Offset) + RoomLift;
        return Physics.OverlapBox(middle, myCollider.Size, filterCreatures, triggers: false) == null;
    }
}
