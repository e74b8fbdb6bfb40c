/*
 * Checks a cover that fades around the hero, a maze that throws him back, a darkness that replaces
 * another and a radar. The constructor builds the yard, and each test moves the hero or switches a
 * node on, steps the game and reads the resulting colour, position, light or texture.
 */
namespace Harvoline.Game.Tests;

public sealed class SecretTests : GameTest
{
    private readonly PropYard yard;

    public SecretTests() => yard = new(Game);

    [Fact]
    public void ACoverFadesWhileTheHeroIsBehindIt()
    {
        var cover = yard["Cover"].Require<Tilemap>();
        yard.StandBefore(yard["bonus-crate"], -2);
        Assert.Equal(1, cover.Color.A);

        yard.WalkUntil(() => cover.Color.A == 0);
        // A further second shows that the cover stays clear and does not flicker back.
        Game.StepSeconds(1);
        Assert.Equal(0, cover.Color.A);

        yard.WalkUntil(() => cover.Color.A == 1, direction: -1);
    }

    [Fact]
    public void DamageInAMazeThrowsTheHeroBackAlongHisPath()
    {
        var hero = yard.Hero.Node;
        yard.StandBefore(yard["statue"], -2);
        var start = hero.Position.X;
        Assets.Load<Template>("placeables/secrets/maze").Instantiate();
        Game.Step(3);
        yard.WalkUntil(() => hero.Position.X > start + 10);
        Game.StepSeconds(0.5f);
        var farthest = hero.Position.X;

        Hurt();
        Assert.InRange(farthest - hero.Position.X, 5.5f, 7.5f);

        Hurt();
        Hurt();
        Hurt();
        // Four throws of that length would carry him some 26 units, far more than he walked, so
        // the start of his path is where they end.
        Assert.Equal(start, hero.Position.X, 0.1f);

        void Hurt()
        {
            yard.Hero.myCreature.InflictDamage(5, DamageType.direct, Vector2.Zero);
            Game.StepSeconds(0.7f);
        }
    }

    [Fact]
    public void TheDarkOutlastsThePreviousAreasLighting()
    {
        var previous = Assets.Load<Template>("placeables/lighting/darkness").Instantiate();
        yard["Night"].SetActive(true);
        Game.Step();

        // The old darkness goes after the new one is on, so its removal must not switch the
        // lighting off.
        previous.Destroy();
        Game.Step(2);

        Assert.True(GameLighting.enabled);
        Assert.True(yard["Night"].Require<AmbientLight>().Enabled);
        Assert.Single(
            yard.Hero.Node.GetAllInChildren<Light>(includeInactive: true),
            light => light.Node.Name == "hero-light"
        );
    }

    [Fact]
    public void TheRadarShowsTheGridOfItsArea()
    {
        yard["Radar"].SetActive(true);
        Game.Step(2);

        var radar = yard["Radar"].Require<RadarGadget>();
        // One pixel stands for one column of the AI's grid here, and for one unit of the area's
        // width below.
        Assert.Equal(MapAI.ST.GetQuarters(out _).columns, radar.imgStatic.Sprite!.Texture.Width);
        Assert.Equal(yard.Area.bounds.Size.X, radar.imgDynamic.Sprite!.Texture.Width);
    }
}
