namespace Harvoline.Dev;

/// <summary>
/// A running level whose first area is swapped for a practice ground, and the controls to play on it.
/// Positions count from the left end of its floor.
/// </summary>
internal sealed class HeroCourse
{
    /// <summary>The corner of the ledge at the left end.</summary>
    public static readonly Vector2 Ledge = new(2, 4);

    /// <summary>Where the step of one unit begins.</summary>
    public const float StepX = 18;

    /// <summary>Keeps the left end clear of the walls around the area.</summary>
    private const float Inset = 3;
    private const string Bundle = "dev/hero";

    private readonly HeadlessGame game;
    private readonly Node course;
    private readonly Vector2 origin;

    /// <summary>Plays on the "course" of this bundle, or on another ground of the same left end.</summary>
    public HeroCourse(HeadlessGame game, string ground = "course")
    {
        this.game = game.StartLevel(0);
        // With the wave over, no next area opens and no zombies come.
        GameController.ST.ForcePhase3();
        game.RunUntil(() => Hero.isGrounded);
        origin = new Vector2(AreaController.ST.areaBounds.Min.X + Inset, MathF.Round(Hero.Node.Position.Y));
        foreach (var tilemap in Scenes.FindAll<Tilemap>())
            tilemap.Node.SetActive(false);

        Bundles.Load(Bundle);
        // An area's own origin is on top of its first column.
        course = Assets.Load<Template>($"{Bundle}/{ground}").Instantiate(origin + new Vector2(0, Ledge.Y));
        Ground = course.Require("Ground").Require<Tilemap>();
        GroundTileChecker.activeTilemaps.Clear();
        GroundTileChecker.activeTilemaps.Add(Ground);
        MapAI.ST.Initialize(AreaController.ST.areaBounds);
        Position = new Vector2(6, 0);
        game.StepSeconds(1);
    }

    public static Zelvik Hero => ReferenceHolder.playerInstance;

    public Tilemap Ground { get; }

    /// <summary>The hero's feet. Setting them also brings him to rest.</summary>
    public Vector2 Position
    {
        get => Hero.Node.Position - origin;
        set
        {
            Hero.Node.Position = ToWorld(value);
            Hero.myRB.Velocity = Vector2.Zero;
        }
    }

    public Vector2 ToWorld(Vector2 position) => origin + position;

    public void Steer(float direction) => game.Runtime.Input.SetAxis("Horizontal", direction);

    public void Hold(string button, bool held = true) => game.Runtime.Input.SetButton(button, held);

    public void Tap(string button)
    {
        Hold(button);
        game.Step();
        Hold(button, false);
    }

    /// <summary>Adds a "crate" or a "dummy".</summary>
    public Node Add(string thing, Vector2 position) =>
        Assets.Load<Template>($"{Bundle}/{thing}").Instantiate(ToWorld(position), parent: course);

    public Zombie Spawn(ZombieType kind, float x) =>
        ZombiePool.ST.SpawnZombie(new(kind, ZombieLevel.Level1), new() { position = ToWorld(new Vector2(x, 0.125f)) });

    /// <summary>Jumps at the ledge and settles there, with the controls let go.</summary>
    public void HangOnLedge()
    {
        Position = new Vector2(Ledge.X + 1, 0);
        game.StepSeconds(0.3f);
        Steer(-1);
        Tap("Jump");
        game.RunUntil(() => Hero.isGripped, 2);
        Steer(0);
        game.StepSeconds(0.5f);
    }

    /// <summary>Hands the hero an upgrade of level 1, owned or not.</summary>
    public Upgrade Grant(string id)
    {
        var upgrade = new Upgrade(id, 1);
        upgrade.Load();
        game.RunUntil(() => upgrade.isLoaded);
        Hero.GrantUpgrade(id, upgrade);
        return upgrade;
    }
}
