/*
 * Measures a crowd of walkers in a bare Runtime, without the game. Run builds a pen, fills it from
 * a template and hands PhysicsYardstick a callback that moves each walker. The engine reaches the
 * same Walk through OnFixedUpdate, so both ways push the bodies by one rule.
 */
using Harvoline.Engine;

namespace Harvoline.Dev;

/// <summary>What the engine adds to the physics library, for a crowd of animated characters that walk and jostle.</summary>
internal sealed class EngineBenchmark : IBenchmark
{
    private const int Walkers = 200;
    private const float Spacing = 1.5f;
    private const float WallHeight = 10;
    private static readonly Vector2 LevelPosition = new(2000, 1000);

    public string Name => "engine";

    public void Run(IDictionary<string, double> figures)
    {
        using var runtime = new Runtime(Project.Current.Options);
        var pen = MakePen();
        var template = Assets.Load<Template>("dev/bench/walker");
        var walkers = new List<Walker>();
        for (var i = 0; i < Walkers; i++)
        {
            var node = template.Instantiate(pen);
            // The half step centres each walker in its own stretch of floor: the first stands at
            // 0.75 and the last at 299.25, between walls at 0 and 300.
            node.LocalPosition = new((i + 0.5f) * Spacing, 0);
            walkers.Add(node.Add<Walker>());
        }

        var result = PhysicsYardstick.Measure(runtime, () => walkers.ForEach(walker => walker.Walk()));
        // Logged errors do not throw by themselves, so they are checked before any figure is
        // written.
        if (runtime.Errors.FirstOrDefault() is { } error)
            throw new InvalidOperationException($"The benchmark logged an error: {error}");

        figures["engine_frame_ms"] = result.FrameMilliseconds;
        figures["engine_physics_ms"] = result.BareMilliseconds;
        figures["engine_vs_physics"] = result.Ratio;
        figures["engine_bytes_per_frame"] = result.BytesPerFrame;
    }

    private static Node MakePen()
    {
        const float Width = Walkers * Spacing;
        var pen = new Node("Pen") { Position = LevelPosition, Layer = Layers.Named("Scenario") };
        pen.Add<TileCollider>().Boxes =
        [
            Bounds.FromCorners(new(0, -1), new(Width, 0)),
            Bounds.FromCorners(new(-1, -1), new(0, WallHeight)),
            Bounds.FromCorners(new(Width, -1), new(Width + 1, WallHeight)),
        ];
        return pen;
    }

    /// <summary>Walks by force with the run clip playing, as the game's characters do, and turns round after a stretch of its own.</summary>
    private sealed class Walker : Component
    {
        private const float Speed = 3;
        private const float Grip = 8;

        /// <summary>
        /// Drawn for each walker, so that they turn at different times and run into each other.
        /// </summary>
        private readonly int stepsPerStretch = Rng.Range(30, 90);
        private Body body = null!;
        private Animator animator = null!;
        private int steps;

        /// <summary>
        /// The integer division counts finished stretches. With 40 steps in each, steps 0 to 39 go
        /// right, 40 to 79 left, and 80 starts right again.
        /// </summary>
        private int Direction => steps / stepsPerStretch % 2 == 0 ? 1 : -1;

        public void Walk()
        {
            steps++;
            // The push shrinks as the walker nears its speed: 24 from rest, 0 at 3 to the right,
            // and -48 just after turning left at that speed.
            body.AddForce(new(Grip * (Speed * Direction - body.Velocity.X), 0));
        }

        protected internal override void OnCreate()
        {
            body = Require<Body>();
            animator = Node.Require("Visual").Require<Animator>();
            animator.SetFloat("Speed", 1);
        }

        protected internal override void OnFixedUpdate() => Walk();

        protected internal override void OnLateUpdate()
        {
            var size = Vector2.Abs(animator.Node.LocalScale);
            // The sign of X mirrors the picture. Without Abs above, last frame's sign would be
            // multiplied in again, and a walker going left would flip every frame.
            animator.Node.LocalScale = size with { X = size.X * Direction };
        }
    }
}
