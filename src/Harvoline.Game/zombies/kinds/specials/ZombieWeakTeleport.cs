/*
 * Picks a standable tile near the hero and moves the zombie there after a short warning. Poll
 * decides when to try, AttemptTeleport takes the first offset that passes its tests, and the
 * Teleport routine carries out the move over several frames. The map of standable tiles and the
 * time of the last teleport are static, so all zombies with this component share them.
 * CheckTeleportableTiles must run before CanAppearOn, which reads that map.
 */
namespace Harvoline.Game;

/// <summary>Lets a weak zombie pop up on a free tile beside the hero, behind him while he attacks.</summary>
public sealed class ZombieWeakTeleport : ZombieAddOn
{
    private const float ShortestWait = 1;
    private const float LongestWaitAfterSuccess = 13;
    private const float LongestWaitAfterFailure = 5;
    private const float GlobalInterval = 0.25f;
    private const float ShortestHop = 3;
    private const float WarningSeconds = 0.35f;
    private const float WarningHeight = 0.75f;
    private const float ProbeRadius = 0.2f;
    private const int EdgeColumns = 3;

    private static readonly Vector2 TileCenter = new(0.5f);

    /// <summary>Offsets from the hero's tile, best first, each left one followed by its mirror image.</summary>
    private static readonly (int X, int Y)[] teleportPoints =
    [
        (-2, 0),
        (2, 0),
        (-2, 1),
        (2, 1),
        (-2, -1),
        (2, -1),
        (-2, 2),
        (2, 2),
        (-2, -2),
        (2, -2),
        (-2, 3),
        (2, 3),
    ];

    private static bool[,]? teleportableTiles;
    private static WaveController? teleportableWave;
    private static Vector2 teleportableStartPos;
    private static float lastGlobalTeleport;

    [Setting(Required = true)]
    public ParticleSystem psAppear = null!;

    [Setting(Required = true)]
    public ParticleSystem psDisappear = null!;

    [Setting(Required = true)]
    public ParticleSystem psPreview = null!;

    private LayerMask obstaclesMask;
    private float nextTeleportAttempt;

    public bool AttemptTeleport()
    {
        // The shared clock keeps a group from appearing all at once: after one zombie starts, the
        // others are refused for a quarter of a second.
        if (Time.Now - lastGlobalTeleport < GlobalInterval)
            return false;

        CheckTeleportableTiles();
        var hero = ReferenceHolder.playerInstance;
        var heroTile = Vector2.Truncate(ReferenceHolder.playerPosition);
        var mirror = Rng.Chance(0.5f) ? -1 : 1;
        foreach (var (x, y) in teleportPoints)
        {
            var offset = new Vector2(x * mirror, y);
            // While he attacks, tiles on the side he attacks towards are skipped: if left is true,
            // an offset of -2 is refused and +2 may pass.
            var isInHisSights = hero.IsAttacking(out var left) && left == offset.X < 0;
            if (isInHisSights || !CanAppearOn(heroTile + offset))
                continue;

            // Aims at the middle of the tile's bottom edge: with the hero at (10.3, 4.2) and
            // offset (-2, 0), tile (8, 4) gives (8.5, 4).
            StartRoutine(Teleport(heroTile + offset + new Vector2(TileCenter.X, 0)));
            lastGlobalTeleport = Time.Now;
            return true;
        }
        return false;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        obstaclesMask = LayerMask.Of("Destroyables", "Zombies", "Players");
    }

    protected override void Poll()
    {
        if (Time.Now <= nextTeleportAttempt)
            return;

        var teleported = myZombie.WeakTeleportStatus() == AddOnStatus.On && AttemptTeleport();
        var longestWait = teleported ? LongestWaitAfterSuccess : LongestWaitAfterFailure;
        nextTeleportAttempt = Time.Now + Rng.Range(ShortestWait, longestWait);
    }

    /// <summary>Finds the tiles with ground below and headroom above, once for each area.</summary>
    private static void CheckTeleportableTiles()
    {
        // The wave controller serves as the cache key: the map is rebuilt when another instance
        // has taken its place.
        if (ReferenceEquals(teleportableWave, WaveController.ST))
            return;

        var bounds = AreaController.ST.areaBounds;
        var scenery = LayerMask.Of("Scenario");
        var (width, height) = ((int)bounds.Size.X, (int)bounds.Size.Y);
        teleportableWave = WaveController.ST;
        teleportableStartPos = bounds.Min;
        teleportableTiles = new bool[width, height];
        for (var column = EdgeColumns; column < width - EdgeColumns; column++)
        {
            // The first and last rows are left out because each test also reads the row below and
            // the row above.
            for (var row = 1; row < height - 1; row++)
                teleportableTiles[column, row] =
                    IsSolid(column, row - 1) && !IsSolid(column, row) && !IsSolid(column, row + 1);
        }

        bool IsSolid(int column, int row) => IsTaken(bounds.Min + new Vector2(column, row), scenery);
    }

    private static bool IsTaken(Vector2 tile, LayerMask mask) =>
        Physics.OverlapCircle(tile + TileCenter, ProbeRadius, mask, triggers: false) != null;

    private bool CanAppearOn(Vector2 tile)
    {
        var cell = tile - Vector2.Truncate(teleportableStartPos);
        var (column, row) = ((int)cell.X, (int)cell.Y);
        var tiles = teleportableTiles!;
        // Offsets from a hero near the border can fall outside the array, so this check must come
        // before the lookup.
        if (column < 1 || row < 1 || column >= tiles.GetLength(0) || row >= tiles.GetLength(1))
            return false;

        // The map knows only scenery, so creatures and destroyables are looked up now, and last,
        // after the cheaper tests.
        return tiles[column, row]
            && Vector2.Distance(myZombie.Node.Position, tile) > ShortestHop
            && !IsTaken(tile, obstaclesMask);
    }

    private IEnumerator<Wait> Teleport(Vector2 target)
    {
        psPreview.Emit(1, target + new Vector2(0, WarningHeight));
        yield return Wait.Seconds(WarningSeconds);
        // The zombie may have been killed during the warning.
        if (myZombie.isDead)
            yield break;

        psDisappear.Play();
        // The frame's wait on either side of the move lets each effect start at its own end of the
        // hop.
        yield return Wait.Frame;
        myZombie.WeakTeleport(target);
        yield return Wait.Frame;
        psAppear.Play();
    }
}
