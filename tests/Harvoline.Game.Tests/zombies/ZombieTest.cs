namespace Harvoline.Game.Tests;

/// <summary>The hero in the middle of the first level's empty start area, with no wave to disturb the test.</summary>
public abstract class ZombieTest : GameTest
{
    protected static Zelvik Hero => ReferenceHolder.playerInstance;

    protected static float HeroHealth => Hero.myCreature.currentHP;

    protected static Zombie Spawn(
        ZombieType kind,
        float fromHero,
        ZombieLevel tier = ZombieLevel.Level1,
        float up = 0
    ) =>
        ZombiePool.ST.SpawnZombie(new(kind, tier), new() { position = Hero.Node.Position + new Vector2(fromHero, up) });

    protected static void Hurt(Zombie zombie, float amount, DamageType type = DamageType.direct) =>
        zombie.myCreature.InflictDamage(amount, type, Vector2.Zero);

    protected void EnterArena()
    {
        Game.StartLevel(0);
        GameController.ST.ForcePhase3();
        Game.RunUntil(() => Hero.isGrounded);
        Hero.Node.Position = Hero.Node.Position with { X = AreaController.ST.areaBounds.Center.X };
        Hero.myCreature.maxHP = 10_000;
        Hero.myCreature.SetHealthPercent(1);
        Game.StepSeconds(1);
    }
}
