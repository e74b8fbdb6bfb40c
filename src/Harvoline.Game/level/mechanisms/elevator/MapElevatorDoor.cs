namespace Harvoline.Game;

/// <summary>A landing's door, with its call light and its floor sign.</summary>
public sealed class MapElevatorDoor : Component, IContentCheck
{
    private const string Open = "Open";

    [Setting(Required = true)]
    public SpriteRenderer signLight = null!;

    [Setting(Required = true)]
    public MapNumericDisplay signFloor = null!;

    /// <summary>By <see cref="LightMode"/>.</summary>
    [Setting(Required = true)]
    public Sprite[] sprLights = [];

    private Animator doorAnim = null!;

    public enum LightMode
    {
        Arrived,
        Waiting,
        Away,
    }

    public void Init(int level)
    {
        // Mirrored twice, the digits read the right way round.
        signFloor.Node.LocalScale = Node.LocalScale;
        signFloor.SetNumber(level);
        SetLights(LightMode.Away);
    }

    public void ControlDoor(bool open) => doorAnim.SetBool(Open, open);

    public void SetLights(LightMode mode) => signLight.Sprite = sprLights[(int)mode];

    public void Check(ContentReport report) => Get<Animator>()?.Expect(report, Open);

    protected override void OnCreate() => doorAnim = Require<Animator>();
}
