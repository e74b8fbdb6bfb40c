namespace Harvoline.Dev;

/// <summary>A picture of the whole of every area of every chapter, and a few frames of a run.</summary>
internal sealed class AreaShots : IShotSource
{
    public IEnumerable<Shot> List(Project project) =>
        [
            .. AreaViewing.Ids(project).Select(id => new Shot($"areas/{Path.GetFileName(id)}", () => Take(id))),
            .. GameShot.InEveryShape("run/start", game => game.StartLevel(0).StepSeconds(2)),
            new("run/full-map", TakeFullMap),
        ];

    private static Snapshot TakeFullMap()
    {
        using var game = new HeadlessGame().StartLevel(0);
        var map = Assets.Load<Template>("dev/full-map/full-map").Instantiate<DebugFullMap>();
        game.Step(3 * map.areaCount);
        return Snapshot.OfWorld(map.areaCurrent.bounds, pixelsPerUnit: 16);
    }

    // In a running level, since an area's mechanisms need the game around them.
    private static Snapshot Take(string id)
    {
        using var game = new HeadlessGame().Boot();
        var name = Path.GetFileName(id);
        game.StartLevel(AreaViewing.LevelOf(name));
        var area = AreaViewing.Open(game, name);
        if (game.Runtime.Errors.FirstOrDefault() is { } error)
            throw new ContentException(new(id, 0), error);
        return Snapshot.OfWorld(area.bounds);
    }
}
