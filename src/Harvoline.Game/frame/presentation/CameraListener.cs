/*
 * Compares the main camera's size with the last announced one on every update, and raises a static
 * event when they differ.
 */
namespace VelmoraLib;

/// <summary>Announces every change of the main camera's size.</summary>
public sealed class CameraListener : Component
{
    private Camera? myCam;
    private float lastSize;

    public static event Action<float>? onSizeChange;

    protected override void OnCreate()
    {
        myCam = Camera.Main;
        Scenes.Loaded += SceneLoaded;
    }

    protected override void OnUpdate()
    {
        if (myCam == null || myCam.Size == lastSize)
            return;
        lastSize = myCam.Size;
        onSizeChange?.Invoke(lastSize);
    }

    protected override void OnDestroy() => Scenes.Loaded -= SceneLoaded;

    private void SceneLoaded(Scene scene, SceneMode mode)
    {
        // An additive load keeps the camera already watched. lastSize outlives a switch, so a new
        // camera of equal size announces nothing.
        if (mode == SceneMode.Single)
            myCam = Camera.Main;
    }
}
