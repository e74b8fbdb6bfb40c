namespace VelmoraLib;

/// <summary>
/// Sets the camera's zoom for the run, and shows a one-picture background that fills the view's width. Layered and
/// scrolling backdrops are <see cref="Parallax"/> objects of a chapter's root scene; a picture covers them.
/// </summary>
public sealed class BGParallax : Updatable
{
    private const float WideAspect = 1.77f;
    private const float NarrowestAspect = 1.33f;
    private const float NormalZoom = 4;
    private const float HardZoom = 4.5f;
    private const float HighscoreZoom = 5;

    private static readonly Color ManorGloom = new(0.26f, 0.36f, 0.36f);

    private SpriteRenderer mySR = null!;
    private Camera myCam = null!;
    private float lastCameraZoom;
    private float lastAspect;
    private bool isRegistered;

    private static WorldDefinition.Name Chapter => (WorldDefinition.Name)GameController.currentChapter;

    /// <summary>Narrow screens zoom out, so that every player sees equally far ahead.</summary>
    public void BaseCameraZoom()
    {
        lastAspect = myCam.Aspect;
        var factor = lastAspect >= WideAspect ? 1 : WideAspect / MathF.Max(lastAspect, NarrowestAspect);
        var zoom = GameController.currentHard ? HardZoom : NormalZoom;
        myCam.Size = factor * (Velmora.isHighscore ? HighscoreZoom : zoom);
    }

    public void SetBackground(Sprite background)
    {
        mySR.Sprite = background;
        lastCameraZoom = 0;
    }

    public override void LateUpdateMe()
    {
        if (myCam.Aspect != lastAspect)
        {
            BaseCameraZoom();
            lastCameraZoom = 0;
        }
        if (myCam.Size != lastCameraZoom && mySR.Sprite is { Size.X: > 0 } sprite)
            FillView(sprite.Size / 2);
    }

    protected override void OnCreate()
    {
        ReferenceHolder.parallaxController = this;
        mySR = Require<SpriteRenderer>();
        myCam = Node.GetInParent<Camera>()!;
        BaseCameraZoom();
    }

    protected override void OnStart()
    {
        UpdateManager.AssignUpdate(this, UpdateManager.UpdateMode.Late);
        isRegistered = true;
        if (Chapter == WorldDefinition.Name.Chapter4Manor)
            myCam.Background = ManorGloom;
    }

    protected override void OnDestroy()
    {
        if (isRegistered)
            UpdateManager.RemoveUpdate(this, UpdateManager.UpdateMode.Late);
    }

    private void FillView(Vector2 extents)
    {
        lastCameraZoom = myCam.Size;
        var scale = myCam.Size * myCam.Aspect / extents.X;
        var overhang = extents.Y * scale - myCam.Size;
        Node.LocalScale = new(scale);
        Node.LocalPosition = Chapter switch
        {
            WorldDefinition.Name.Chapter3Farm => new(0, overhang),
            WorldDefinition.Name.Chapter2Supermarket => new(0, -overhang),
            _ => Node.LocalPosition,
        };
    }
}
