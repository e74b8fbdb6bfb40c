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

    /// <summary>Past this a window is a sliver, and showing the width would shrink the world to specks.</summary>
    private const float MinimumAspect = 0.4f;
    private const float NormalZoom = 4;
    private const float HardZoom = 4.5f;
    private const float HighscoreZoom = 5;

    /// <summary>
    /// The share of a wide screen's width that a tall window still shows, so that a player sees what comes at him from
    /// either side; its height grows to suit, and shows more sky.
    /// </summary>
    private const float TallWindowShareOfWidth = 0.7f;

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

    /// <summary>
    /// Narrow screens zoom out, so that every player sees equally far ahead; a window taller than 4:3 sees most of that
    /// width.
    /// </summary>
    public void BaseCameraZoom()
    {
        lastAspect = myCam.Aspect;
        myCam.Size = SizeFor(lastAspect, GameController.currentHard ? HardZoom : NormalZoom, Velmora.isHighscore);
    }

    /// <summary>The camera's half-height for a screen of this aspect, in a level of this zoom.</summary>
    public static float SizeFor(float aspect, float zoom, bool isHighscore)
    {
        var baseSize = isHighscore ? HighscoreZoom : zoom;
        var factor = aspect >= WideAspect ? 1 : WideAspect / MathF.Max(aspect, NarrowestAspect);
        if (aspect >= NarrowestAspect)
            return factor * baseSize;
        var tallFactor = TallWindowShareOfWidth * WideAspect / MathF.Max(aspect, MinimumAspect);
        return MathF.Max(factor, tallFactor) * baseSize;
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
