using Harvoline.Game;

namespace Harvoline.Dev;

/// <summary>A running level with the hero in the development area that holds every prop and reward.</summary>
public sealed class PropYard
{
    /// <summary>How far beyond the level's first area the yard is put.</summary>
    private const float Gap = 100;

    private readonly HeadlessGame game;

    public PropYard(HeadlessGame game)
    {
        this.game = game;
        Range = new(game);
        var areas = AreaController.ST;
        Area = new(Assets.Load<Template>("dev/props/yard").Instantiate());
        Area.Place(areas.GetCurrentAreaEndPosition() + new Vector2(Gap, 0));
        areas.currentArea.ExtendOver(Area.bounds);
        areas.areaBounds = Area.bounds;
        areas.LockToBounds(Area.bounds, smooth: false);
        MapAI.ST.Initialize(Area.bounds);
        StandBefore(this["crate"]);
    }

    public FiringRange Range { get; }
    public AreaData Area { get; }
    public Zelvik Hero => Range.Hero;

    public Node this[string name] => Area.root.Require(name);

    /// <summary>Puts the hero on the ground, so far to the left of something.</summary>
    public void StandBefore(Node thing, float distance = 1.5f)
    {
        Hero.TeleportTo(new(thing.Position.X - distance, Area.startPosition.Y));
        ReferenceHolder.cameraRig?.Snap();
        game.StepSeconds(0.5f);
    }

    public void WalkUntil(Func<bool> condition, float direction = 1)
    {
        Range.Walk(direction);
        game.RunUntil(condition);
        Range.Walk(0);
    }

    /// <summary>Goes after a prop and attacks it until it has no health left.</summary>
    public void Break(Node prop)
    {
        const float Reach = 1.4f;
        var health = prop.Require<Creature>();
        Range.AttackUntil(
            () =>
            {
                Range.Walk(health.IsAlive && prop.Position.X - Hero.Node.Position.X > Reach ? 1 : 0);
                return !health.IsAlive;
            },
            seconds: 20
        );
    }
}
