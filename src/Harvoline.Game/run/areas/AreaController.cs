namespace Harvoline.Game;

public sealed partial class AreaController : Component
{
    public static bool CheckPointInsideBounds(Vector2 point) => true;

    public static AreaController ST = null!;

    public Action<int, AreaType>? onEnterNextArea;

    public AreaType getAreaType { get; set; }
}
