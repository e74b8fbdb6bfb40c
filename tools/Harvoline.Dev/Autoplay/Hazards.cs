namespace Harvoline.Dev;

/// <summary>
/// The ground that a way had better not lead over, as a player sees it: where a burner's flame rises, which is safe
/// only between its flares, and round a canister in sight, which goes off at a touch.
/// </summary>
internal sealed class Hazards
{
    private const float FlameFine = 3;
    private const float CanisterFine = 10;

    /// <summary>Standing this near a canister, he touches it, or a zombie that comes for him does.</summary>
    private const float CanisterReach = 1.3f;

    private readonly List<Vector2> canisters = [];
    private List<(MapFireTrap Burner, Vector2 Start, Vector2 End)> flames = [];
    private Node? area;

    /// <summary>Takes in the area and what is in sight; true when that differs from the last look.</summary>
    public bool Look(Vector2 hero)
    {
        var root = AreaController.ST.currentArea.root;
        var hasChanged = area != root;
        if (hasChanged)
        {
            area = root;
            flames = Burners.In(root);
        }

        // To the half unit, so that one that rocks a little where it stands is the same.
        var seen = Fighter
            .CanistersNear(hero, HeroModel.Sight)
            .Select(canister => Vector2.Round(canister * 2) / 2)
            .ToList();
        if (seen.Count == canisters.Count && seen.TrueForAll(canisters.Contains))
            return hasChanged;
        canisters.Clear();
        canisters.AddRange(seen);
        return true;
    }

    /// <summary>The seconds that standing on a footing is worth avoiding by.</summary>
    public float Fine(Footing footing)
    {
        var position = footing.Position;
        var fine = 0f;
        foreach (var (_, start, end) in flames)
        {
            if (Burners.Burns(position, start, end))
                fine += FlameFine;
        }
        foreach (var canister in canisters)
        {
            if (Vector2.Abs(canister - position) is { X: < CanisterReach, Y: < HeroModel.Height })
                fine += CanisterFine;
        }
        return fine;
    }
}
