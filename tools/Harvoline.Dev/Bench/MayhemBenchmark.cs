using Harvoline.Game;

namespace Harvoline.Dev;

/// <summary>A hundred mixed zombies under flamethrower, rockets, sentries and grenades, against the plain crowd.</summary>
internal sealed class MayhemBenchmark : IBenchmark
{
    private const int Turns = 5;
    private const int Zombies = 100;
    private const int Sentries = 3;
    private const int SentryLevel = 20;

    public string Name => "mayhem";

    public void Run(IDictionary<string, double> figures)
    {
        using var horde = new Horde();
        var (bazooka, grenade) = (horde.Range.Load("bazooka"), horde.Range.Load("grenade"));
        var sentry = new WeaponInstance(horde.Range.Load("sentry", SentryLevel), Creature.PlayerTeam);
        MultiPool.ST.AssignPrefab(ObjectSlot.Rocket, bazooka.GetInGamePrefab("bullet"));
        var rocket = new WeaponInstance(bazooka, Creature.PlayerTeam);

        var (crowd, mayhem) = (double.MaxValue, double.MaxValue);
        for (var i = 0; i < Turns; i++)
        {
            horde.Wield("smg");
            horde.Muster(Zombies);
            crowd = Math.Min(crowd, horde.TimeFrame());

            horde.Wield("flamethrower");
            horde.Muster(Zombies, mixed: true);
            var sentries = Enumerable.Range(1, Sentries).Select(place => Mount(sentry, place)).ToList();
            horde.Game.StepSeconds(1);
            mayhem = Math.Min(mayhem, horde.TimeFrame(() => Bombard(rocket, grenade)));
            sentries.ForEach(node => node.OrNull()?.Destroy());
        }
        figures["mayhem_frame_ms"] = mayhem;
        figures["mayhem_vs_crowd"] = mayhem / crowd;
    }

    /// <summary>Stands an unbreakable sentry among the horde.</summary>
    private static Node Mount(WeaponInstance sentry, int place)
    {
        var position = ReferenceHolder.playerPosition + new Vector2(place * 3, 0);
        var node = sentry.myUpgrade.GetInGamePrefab("placed").Instantiate(position);
        node.Require<IPlacedWeapon>().Place(sentry);
        node.Require<Creature>().willTakeDamage += (_, _) => 0;
        return node;
    }

    private static void Bombard(WeaponInstance bazooka, Upgrade grenade)
    {
        var from = ReferenceHolder.playerPosition + new Vector2(1, 1);
        var rocket = MultiPool.ST.GetObject(ObjectSlot.Rocket);
        (rocket.Position, rocket.Rotation) = (from, 0);
        rocket.Require<RocketBullet>().Shoot(0, bazooka.explosionRadius, bazooka.damage, bazooka.push, bazooka.team);

        var thrown = MultiPool.ST.GetObject(ObjectSlot.Grenade);
        thrown.Position = from;
        thrown.Require<Grenade>().Throw(grenade, 0, left: false, bazooka.team);
    }
}
