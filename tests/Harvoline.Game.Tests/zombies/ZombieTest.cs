namespace Harvoline.Game.Tests;

/// <summary>The hero in the middle of a flat floor laid over the first level's start area, with no wave running.</summary>
public abstract class ZombieTest : GameTest
{
    private const float FloorHeight = 4;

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

    /// <summary>Adds a solid block, and has the navigation grid take note of it.</summary>
    protected static void AddScenery(Bounds block)
    {
        var node = new Node("Block")
        {
            Layer = GameLayers.Scenario,
            Tag = GameTags.Scenario,
            Position = block.Center,
        };
        node.Add(new BoxCollider { Size = block.Size });
        MapAI.ST.Initialize(AreaController.ST.areaBounds);
    }

    protected void EnterArena()
    {
        Game.StartLevel(0);
        GameController.ST.ForcePhase3();
        Game.RunUntil(() => Hero.isGrounded);
        var area = AreaController.ST.areaBounds;
        var middle = new Vector2(area.Center.X, MathF.Round(Hero.Node.Position.Y) + FloorHeight);
        AddScenery(new Bounds(middle - new Vector2(0, 0.5f), new(area.Size.X, 1)));
        Hero.Node.Position = middle;
        Hero.myCreature.maxHP = 10_000;
        Hero.myCreature.SetHealthPercent(1);
        Game.StepSeconds(1);
    }
}
