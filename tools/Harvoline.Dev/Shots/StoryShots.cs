/*
 * Lists pictures of the story, taken from three starting points: the tutorial, level 0 and a chase
 * trial. Tutorial pictures let an Autoplayer play until a place or a hint is reached, chase
 * pictures run until the chase is close to the hero, and people and characters are instantiated
 * from templates next to him. Place reads the hero's current position, so the level must be
 * running before it is called.
 */
namespace Harvoline.Dev;

/// <summary>The chase walls, the people of the story and the tutorial's hints, in the running game.</summary>
internal sealed class StoryShots : IShotSource
{
    private static readonly int[] ChaseAreas = [4, 8, 12];
    private static readonly string[] People = ["postman", "cook", "farmer", "granny"];
    private static readonly string[] Characters =
    [
        "scientist",
        "future-guy",
        "quill-talks",
        "visitor-talks",
        "goo-hint",
    ];

    /// <summary>Where the hero of the tutorial stands for a picture, from its start.</summary>
    private static readonly (string Name, float X)[] TutorialPlaces = [("fight", 27), ("workshop", 99), ("range", 126)];

    public IEnumerable<Shot> List(Project project) =>
        [
            .. GameShot.InEveryShape("story/tutorial", game => game.StartTutorial().StepSeconds(1)),
            .. TutorialPlaces.SelectMany(place =>
                GameShot.InEveryShape($"story/tutorial-{place.Name}", game => PlayTutorialTo(game, place.X))
            ),
            .. GameShot.InEveryShape("story/tutorial-medal", ShowMedalHint),
            .. ChaseAreas.Select(area => GameShot.Of($"story/chase-{area}", game => ShowChase(game, area))),
            .. Characters.Select(name => GameShot.Of($"story/{name}", game => ShowCharacter(game, name))),
            GameShot.Of("story/people", ShowPeople),
        ];

    /// <summary>
    /// Instantiates at the hero's height, the given distance to his right; a negative distance puts
    /// it to his left.
    /// </summary>
    private static void Place(string template, float ahead) =>
        Assets
            .Load<Template>($"placeables/{template}")
            .Instantiate(ReferenceHolder.playerPosition + new Vector2(ahead, 0));

    private static void PlayTutorialTo(HeadlessGame game, float x)
    {
        game.StartTutorial().StepSeconds(1);
        // Taken after the first second, so that the places in TutorialPlaces are distances from
        // where the hero really starts: a start at X 2 and a place of 27 stop play just past X 29.
        var from = ReferenceHolder.playerPosition.X;
        new Autoplayer(game).PlayUntil(() => ReferenceHolder.playerPosition.X > from + x, seconds: 240);
    }

    /// <summary>The hero's thought bubble points at the medal once the last zombie is down.</summary>
    private static void ShowMedalHint(HeadlessGame game)
    {
        game.StartTutorial().StepSeconds(1);
        // Both parts must hold, as the hint alone could be read before the tutorial is marked as
        // completed. Without a myHint the comparison is with null, which is false, so play simply
        // goes on.
        new Autoplayer(game).PlayUntil(
            () =>
                Save.ST.data.tutorialCompleted
                && ReferenceHolder.playerInstance.myHint?.currentHint == HintKind.NextWave,
            seconds: 300
        );
        game.StepSeconds(0.5f);
    }

    private static void ShowChase(HeadlessGame game, int area)
    {
        const float Lead = 3.2f;
        var chase = ChaseTrial.Begin(game, area);
        game.RunUntil(() =>
        {
            var hero = ReferenceHolder.playerPosition;
            // Measures the gap along the chase's own axis, Y when vertical and X otherwise, in
            // either direction. With the hero at X 20, a chase at 16.8 is still 3.2 away and runs
            // on, while one at 17 stops it. An upward chase has to come closer, to below 1.8.
            return MathF.Abs((chase.isVertical ? hero.Y : hero.X) - chase.currentPos) < (chase.isUp ? 1.8f : Lead);
        });
    }

    private static void ShowCharacter(HeadlessGame game, string name)
    {
        game.StartLevel(0).StepSeconds(1);
        // Done for each name, not just "future-guy", and before the character is instantiated.
        FutureGuy.PrepareSpawn();
        Place($"story/{name}", 5);
        game.StepSeconds(1.2f);
    }

    private static void ShowPeople(HeadlessGame game)
    {
        game.StartLevel(0).StepSeconds(1);
        // Spaces the people 3.4 apart starting behind the hero: -2, 1.4, 4.8 and 8.2.
        foreach (var (index, who) in People.Index())
            Place($"people/{who}", index * 3.4f - 2);
        game.StepSeconds(1);
    }
}
