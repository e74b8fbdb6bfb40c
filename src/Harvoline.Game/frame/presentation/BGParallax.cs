namespace VelmoraLib;

/// <summary>
/// Sets the camera's zoom for the run, and shows a one-picture background that fills the view's width. Layered and
/// scrolling backdrops are <see cref="Parallax"/> objects of a chapter's root scene; a picture covers them. In the Lab
/// and the Sewers it lays a tiled texture over their backdrops instead, which stays in the world as the camera moves.
/// </summary>
public sealed class BGParallax : Updatable
{
    private const float WideAspect = 1.77f;
    private const float NarrowestAspect = 1.33f;
    private const float NormalZoom = 4;
    private const float HardZoom = 4.5f;
    private const float HighscoreZoom = 5;

    private static readonly Color ManorGloom = new(0.26f, 0.36f, 0.36f);

    /// <summary>The tiles of the Lab, whose chapter number is 4.</summary>
    [Setting]
    public Sprite? bgWorld5;

    /// <summary>The tiles of the Sewers, whose chapter number is 5.</summary>
    [Setting]
    public Sprite? bgWorld6;

    /// <summary>Where the tiles go among the backdrop's layers.</summary>
    [Setting]
    public int meshOrder;

    private SpriteRenderer mySR = null!;
    private Node? myMesh;
    private Camera myCam = null!;
    private float lastCameraZoom;
    private float lastAspect;
    private bool isRegistered;

    private static WorldDefinition.Name Chapter => (WorldDefinition.Name)GameController.currentChapter;

    private bool isMesh => myMesh != null;

    /// <summary>Narrow screens zoom out, so that every player sees equally far ahead.</summary>
    public void BaseCameraZoom()
    {
        lastAspect = myCam.Aspect;
        var factor = lastAspect >= WideAspect ? 1 : WideAspect / MathF.Max(lastAspect, NarrowestAspect);
        var zoom = GameController.currentHard ? HardZoom : NormalZoom;
        myCam.Size = factor * (Velmora.isHighscore ? HighscoreZoom : zoom);
    }

    /// <summary>Ignored while the tiles are on show.</summary>
    public void SetBackground(Sprite background)
    {
        if (isMesh)
            return;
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
        if (!isMesh && myCam.Size != lastCameraZoom && mySR.Sprite is { Size.X: > 0 } sprite)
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
        var tiles = Chapter switch
        {
            WorldDefinition.Name.Chapter5Lab => bgWorld5,
            WorldDefinition.Name.Chapter6Sewers => bgWorld6,
            _ => null,
        };
        if (tiles != null)
            ShowTiles(tiles);
    }

    protected override void OnDestroy()
    {
        if (isRegistered)
            UpdateManager.RemoveUpdate(this, UpdateManager.UpdateMode.Late);
        myMesh.OrNull()?.Destroy();
    }

    /// <summary>
    /// A layer that follows all of the camera's travel stays in the world, so the tiles are laid from a node that the
    /// camera does not carry.
    /// </summary>
    private void ShowTiles(Sprite tiles)
    {
        mySR.Enabled = false;
        myMesh = new Node("World Tiles");
        var layer = myMesh.Add<Parallax>();
        layer.Sprite = tiles;
        layer.Factor = Vector2.One;
        layer.ViewSize = 0;
        layer.RepeatX = true;
        layer.RepeatY = true;
        layer.SortingLayer = mySR.SortingLayer;
        layer.Order = meshOrder;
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
