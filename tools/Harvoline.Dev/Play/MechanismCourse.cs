namespace Harvoline.Dev;

/// <summary>A running level with the hero in the area of all mechanisms. Positions count from the left end of its floor.</summary>
internal sealed class MechanismCourse
{
    private const string Scene = "Mechanisms";

    private readonly HeadlessGame game;
    private readonly AreaData area;

    public MechanismCourse(HeadlessGame game)
    {
        this.game = game.StartLevel(0);

        // The empty wave is let end first, since that would put the tube out of action.
        GameController.ST.DontLoadNextScene();
        game.RunUntil(() => GameController.ST.gamePhase == WavePhase.Ended);
        var first = AreaController.ST.currentArea;
        Bundles.Load("dev/mechanisms");
        var load = Scenes.Load(Scene, SceneMode.Additive);
        game.RunUntil(() => load.IsDone);
        first.root.SetActive(false);
        area = new(Scenes.Find(Scene)!);
        area.Place(first.startPosition);
        first.ExtendOver(area.bounds);
        AreaController.ST.LockToBounds(area.bounds, smooth: false);
        MapAI.ST.Initialize(area.bounds);
        AreaController.ST.areaBounds = area.bounds;
        Position = new(5, 0);
        game.StepSeconds(1.2f);
    }

    public static Zelvik Hero => ReferenceHolder.playerInstance;

    public Bounds Bounds => area.bounds;

    /// <summary>The hero's feet. Setting them also brings him to rest.</summary>
    public Vector2 Position
    {
        get => area.root.ToLocal(Hero.Node.Position);
        set
        {
            Hero.Node.Position = ToWorld(value);
            Hero.myRB.Velocity = Vector2.Zero;
            ReferenceHolder.cameraRig!.Snap();
        }
    }

    public Vector2 ToWorld(Vector2 position) => area.root.ToWorld(position);

    public T Find<T>(string name)
        where T : Component => area.root.Require(name).Require<T>();

    /// <summary>Holds some controls for a while, and then lets go.</summary>
    public void Hold(Controls controls, float seconds)
    {
        controls.Press(game.Runtime.Input);
        game.StepSeconds(seconds);
        default(Controls).Press(game.Runtime.Input);
    }

    /// <summary>Walks to an x and stops there.</summary>
    public void WalkTo(float x)
    {
        var target = ToWorld(new(x, 0)).X;
        game.RunUntil(
            () =>
            {
                var hero = HeroState.Of(Hero);
                var direction = hero.SteerTo(target);
                new Controls(direction).Press(game.Runtime.Input);
                return direction == 0;
            },
            5
        );
    }
}
