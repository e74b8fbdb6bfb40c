/*
 * Turns each permitted call of Fire into a hit-scan shot; AssignParameters has to come first,
 * because Fire reads the gun's numbers and its owner.
 */
namespace Harvoline.Game;

/// <summary>A mounted gun with endless ammunition, which fires from its child "Shoot Point".</summary>
public sealed class SimpleWeapon : Component
{
    [Child]
    private const string ShootPointPath = "Shoot Point";

    private readonly HitScan hitScan = new();
    private SimpleWeaponInfo myInfo = null!;
    private Body ownerRB = null!;
    private int myTeam;
    private Node shootPos = null!;
    private ParticleSystem? bulletCasePS;
    /// <summary>
    /// Lets the first shot through, whatever the clock says.
    /// </summary>
    private float lastFired = float.NegativeInfinity;

    public void AssignParameters(SimpleWeaponInfo info, Body rb, int team) =>
        (myInfo, ownerRB, myTeam) = (info, rb, team);

    /// <summary>Answers 1, or <see cref="IWeapon.Refused"/> while it cools down.</summary>
    public int Fire()
    {
        // With a delay of 0.1, a call 0.05 seconds after the last shot is refused and leaves
        // lastFired alone, so asking too often does not push the next shot back.
        if (Time.Now - lastFired < myInfo.minFireDelay)
            return IWeapon.Refused;
        lastFired = Time.Now;
        bulletCasePS?.Emit(1);
        hitScan.Fire(myInfo.ToShot(), shootPos, myTeam, ownerRB.Velocity.X);
        return 1;
    }

    protected override void OnCreate()
    {
        shootPos = Node.Require(ShootPointPath);
        bulletCasePS = Node.Find("Bullet Case")?.Get<ParticleSystem>();
    }
}
