namespace VelmoraLib;

/// <summary>The hero, the camera and the background of the running level.</summary>
public sealed class ReferenceHolder : Component
{
    private const float ViewDistanceInterval = 0.1f;

    public static Vector2 playerPosition;
    public static Zelvik playerInstance = null!;
    public static BGParallax parallaxController = null!;
    public static Camera gameCamera = null!;

    private static float maxViewDistance;
    private static float lastViewDistanceTime;

    /// <summary>What moves and shakes the game camera.</summary>
    public static CameraRig? cameraRig => gameCamera.OrNull()?.Get<CameraRig>();

    /// <summary>How far from the hero something may be and still be on screen, roughly; for culling.</summary>
    public static float GetMaxViewDistance()
    {
        if (Time.Now - lastViewDistanceTime <= ViewDistanceInterval)
            return maxViewDistance;

        var halfView = new Vector2(gameCamera.Size, gameCamera.Size * gameCamera.Aspect);
        maxViewDistance = (halfView + Vector2.Abs(playerPosition - gameCamera.Node.Position)).Length();
        lastViewDistanceTime = Time.Now;
        return maxViewDistance;
    }

    public static float SqrDistanceToPlayer(Vector2 pos) => Vector2.DistanceSquared(playerPosition, pos);

    public static float DistanceToPlayer(Vector2 pos) => Vector2.Distance(playerPosition, pos);

    protected override void OnCreate()
    {
        gameCamera = Camera.Main!;
        Node.Destroy();
    }
}
