/*
 * Checks route finding over the mechanism course, once by playing it and once by asking the map
 * alone. In the first test a Traveller looks at the state of the course in each frame, picks a
 * goal and presses the input for it.
 */
namespace Harvoline.Game.Tests;

public sealed class MechanismRouteTests : GameTest
{
    private const float Exit = 168;

    [Fact]
    public void TheTravellerCrossesTheCourseByWorkingItsMechanisms()
    {
        var course = new MechanismCourse(Game);
        MechanismCourse.Hero.myCreature.willTakeDamage += (_, _) => 0;
        var traveller = new Traveller();
        var trail = new List<string>();

        // Gives up after 7200 frames, so a stuck traveller fails the test instead of hanging it.
        for (var frame = 0; frame < 120 * 60 && course.Position.X < Exit; frame++)
        {
            var hero = HeroState.Of(MechanismCourse.Hero);
            traveller.Look(hero, course.Bounds);
            // Chosen again in each frame, because a mechanism that has been worked can open
            // footings farther right.
            var farthest = traveller.Routes.Reachable.MaxBy(footing => footing.Position.X)!;
            traveller.GoTo(hero, farthest.Position).Press(Game.Runtime.Input);
            Game.Step();
            if (frame % 60 == 0)
                trail.Add($"{course.Position:0.0}");
        }

        Assert.True(course.Position.X >= Exit, string.Join(" ", trail));
    }

    [Fact]
    public void ASurveyTakesGatesAsOpenAndKnowsHowHighLiftsGo()
    {
        var course = new MechanismCourse(Game);
        var survey = RouteMap.Survey(course.Bounds);
        bool Reaches(RouteMap map, float x, float y) =>
            map.CanReach(course.ToWorld(new(5, 0)), course.ToWorld(new(x, y)));

        // The plain map takes the course as it stands and stops short of 16, while the survey
        // reaches the exit.
        Assert.False(Reaches(new RouteMap(course.Bounds), 16, 0.5f));
        Assert.True(Reaches(survey, Exit, 0.5f));
        Assert.True(Reaches(survey, 139.5f, 9));
        Assert.True(Reaches(survey, 100, 4));
        Assert.False(Reaches(survey, 100, 7));
        Assert.False(Reaches(survey, 23, 3));
    }
}
