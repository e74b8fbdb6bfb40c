namespace Harvoline.Game;

/// <summary>Where a drive from a checkpoint ends, or a skipped one is taken to have ended.</summary>
public sealed class DestinationArea : Component
{
    /// <summary>An area nearer the origin than this has not been moved to its place yet, or starts the level.</summary>
    private const float LeastPlacedX = 20;
    private const float BrakingDistance = 12;

    private static DestinationArea? ST;

    [Setting(Required = true)]
    public Node parkPosition = null!;

    /// <summary>Its children are the parked vehicles, in the order of <see cref="CheckpointArea.Vehicles"/>.</summary>
    [Setting(Required = true)]
    public Node vehicleDummies = null!;

    [Setting(Required = true)]
    public Label signText = null!;

    public static bool HasReached(Vector2 position) => IsWithin(position, 0);

    public static bool IsClose(Vector2 position) => IsWithin(position, BrakingDistance);

    /// <summary>Leaves a vehicle in the area, which takes it away with itself.</summary>
    public static void AttachVehicle(Node vehicle)
    {
        if (ST == null)
        {
            vehicle.Destroy();
            return;
        }
        vehicle.SetParent(ST.Node);
    }

    protected override void OnCreate() => ST = this;

    protected override void OnStart()
    {
        var wave = GameController.currentWave + (Velmora.isHighscore ? 1 : 2);
        signText.Text = Localization.Format(Localization.ReadTag("gameplay/checkpoint/drive/destination_sign"), wave);
        var dummies = vehicleDummies.Children;
        for (var i = 0; i < dummies.Length; i++)
            dummies[i].SetActive(CheckpointArea.lastTripSkipped && i == (int)CheckpointArea.lastUsedVehicle);
    }

    private static bool IsWithin(Vector2 position, float distance) =>
        ST != null && ST.Node.Position.X >= LeastPlacedX && position.X >= ST.parkPosition.Position.X - distance;
}
