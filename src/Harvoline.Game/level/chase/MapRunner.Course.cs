namespace Harvoline.Game;

public sealed partial class MapRunner
{
    /// <summary>How a wall behaves in one of the three directions.</summary>
    /// <param name="Sign">Whether its coordinate grows or shrinks as it advances.</param>
    /// <param name="Pace">Units a second at a difficulty of 1, when the hero's lead equals the slack.</param>
    /// <param name="CatchUp">The speed that each unit of lead beyond the slack adds.</param>
    /// <param name="Reach">A hero with less lead is caught.</param>
    /// <param name="HeadStart">His lead after a revive.</param>
    private sealed record Course(float Sign, float Pace, float Slack, float CatchUp, float Reach, float HeadStart)
    {
        public static readonly Course Right = new(1, Pace: 8.5f, Slack: 3, CatchUp: 0.5f, Reach: 0.5f, HeadStart: 8);
        public static readonly Course Up = new(1, Pace: 6, Slack: 3, CatchUp: 0.5f, Reach: 0, HeadStart: 5);
        public static readonly Course Down = new(-1, Pace: 6, Slack: 6, CatchUp: 1 / 3f, Reach: 2, HeadStart: 7);

        public static Course Named(string piece) =>
            piece.Contains("Down") ? Down
            : piece.Contains("Up") ? Up
            : Right;

        public float PlaceOf(Vector2 point) => this == Right ? point.X : point.Y;

        /// <summary>How far one place is ahead of another.</summary>
        public float Lead(float place, float other) => (place - other) * Sign;

        public float Speed(float lead, float difficulty) => (lead - Slack) * CatchUp + Pace * difficulty;
    }
}
