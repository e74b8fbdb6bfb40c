/*
 * Loads a running game with projectiles and sentries. The constructor gets the weapons through the
 * Crowd, whose game must therefore be running, and OnUpdate then fires a rocket, throws a grenade
 * and fills the empty sentry slots once per interval.
 */
using Harvoline.Game;

namespace Harvoline.Dev;

/// <summary>Keeps up rockets, grenades and a line of unbreakable sentries around the hero.</summary>
internal sealed class Barrage : Component
{
    private const float Interval = 0.5f;
    private const int TwoBarrelLevel = 20;
    private const float SentrySpacing = 3;
    private const int Team = Creature.PlayerTeam;

    private readonly WeaponInstance bazooka;
    private readonly WeaponInstance sentry;
    private readonly Upgrade grenade;
    private readonly Node?[] sentries = new Node?[3];
    private float nextSalvo;
    private bool left;

    public Barrage(Crowd crowd)
    {
        bazooka = new(crowd.Load("bazooka"), Team);
        sentry = new(crowd.Load("sentry", TwoBarrelLevel), Team);
        grenade = crowd.Load("grenade");
        // OnUpdate draws its rockets from this slot, so the prefab has to be assigned before the
        // first salvo.
        MultiPool.ST.AssignPrefab(ObjectSlot.Rocket, bazooka.myUpgrade.GetInGamePrefab("bullet"));
    }

    protected internal override void OnUpdate()
    {
        if (Time.Now < nextSalvo)
            return;
        // Counted from now, not from the time that was due, so a slow frame delays the next salvo
        // and causes no burst to catch up.
        nextSalvo = Time.Now + Interval;
        left = !left;
        var from = ReferenceHolder.playerPosition + Vector2.UnitY;

        var rocket = MultiPool.ST.GetObject(ObjectSlot.Rocket);
        (rocket.Position, rocket.Rotation) = (from, left ? 180 : 0);
        rocket.Require<RocketBullet>().Shoot(0, bazooka.explosionRadius, bazooka.damage, bazooka.push, Team);

        var thrown = MultiPool.ST.GetObject(ObjectSlot.Grenade);
        thrown.Position = from + Vector2.UnitY;
        thrown.Require<Grenade>().Throw(grenade, 0, left, Team);

        // Empty slots are filled 3, 6 and 9 units to the right of the hero's present position;
        // standing sentries stay where they are.
        for (var i = 0; i < sentries.Length; i++)
            sentries[i] = sentries[i].OrNull() ?? Mount(from + new Vector2((i + 1) * SentrySpacing, 0));
    }

    private Node Mount(Vector2 position)
    {
        var node = sentry.myUpgrade.GetInGamePrefab("placed").Instantiate(position);
        node.Require<IPlacedWeapon>().Place(sentry);
        node.Require<Creature>().willTakeDamage += (_, _) => 0;
        return node;
    }
}
