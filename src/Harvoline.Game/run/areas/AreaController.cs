namespace Harvoline.Game;

public sealed partial class AreaController : Component
{
    public static bool CheckPointInsideBounds(Vector2 point) => true;
}
