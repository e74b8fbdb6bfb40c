/*
 * Two textures make up the map: walls, which UpdateMap builds from the grid of MapAI, and dots,
 * which OnUpdate redraws. UpdateMap runs at the start if an area is ready, on a load while there
 * is no map yet, and on each crossing. A load while a map exists only clears isCurrentArea, which
 * hides the zombies until the hero crosses over.
 */
namespace Harvoline.Game;

/// <summary>A small map of the area: its walls, with dots for the hero and the zombies.</summary>
public sealed class RadarGadget : Component
{
    /// <summary>
    /// Grid cells along one unit of the world. A grid of 200 by 80 gives a dot texture of 50 by 20,
    /// one pixel to the unit.
    /// </summary>
    private const int QuartersPerUnit = 4;

    [Setting(Required = true)]
    public Image imgStatic = null!;

    [Setting(Required = true)]
    public Image imgDynamic = null!;

    [Setting]
    public Color colorBack;

    [Setting]
    public Color colorWall;

    [Setting]
    public Color colorPlayer;

    [Setting]
    public Color colorZombie;

    private PixelTexture? texStatic;
    private PixelTexture? texDynamic;
    private Bounds areaBounds;
    private bool isCurrentArea;

    private bool isInit => texDynamic != null;

    protected override void OnStart()
    {
        AreaController.ST.onAreaLoaded += AreaLoaded;
        AreaController.ST.onCrossNextArea += CrossedArea;

        // One that comes with an area has missed that area's loading.
        if (AreaController.isReady)
            UpdateMap();
    }

    protected override void OnUpdate()
    {
        if (texDynamic is not { } dots)
            return;

        // The texture still holds the dots of the last update.
        dots.Fill(Color.Clear);
        if (isCurrentArea)
        {
            foreach (var zombie in ZombiePool.activeZombies)
                DrawDot(dots, zombie.Node.Position, colorZombie);
        }
        // Drawn last, so that the hero's dot covers a zombie's on the same pixel.
        DrawDot(dots, ReferenceHolder.playerPosition, colorPlayer);
        dots.Apply();
    }

    protected override void OnDestroy()
    {
        // Comes before the early return, so the textures are freed even when the controller has
        // already gone.
        DisposeTextures();
        if (AreaController.ST == null)
            return;
        AreaController.ST.onAreaLoaded -= AreaLoaded;
        AreaController.ST.onCrossNextArea -= CrossedArea;
    }

    private void AreaLoaded(Bounds bounds)
    {
        if (isInit)
            isCurrentArea = false;
        else
            UpdateMap();
    }

    private void CrossedArea(int area, AreaType type) => UpdateMap();

    private void UpdateMap()
    {
        areaBounds = AreaController.ST.areaBounds;
        isCurrentArea = true;
        // The old textures must go before the fields are overwritten, or nothing would dispose of
        // them.
        DisposeTextures();

        var (columns, rows) = MapAI.ST.GetQuarters(out var grid);
        texStatic = new(columns, rows);
        for (var i = 0; i < columns; i++)
        {
            for (var j = 0; j < rows; j++)
                texStatic.SetPixel(i, j, grid[i][j] == MapAI.Free ? colorBack : colorWall);
        }
        texStatic.Apply();
        texDynamic = new(columns / QuartersPerUnit, rows / QuartersPerUnit);
        imgStatic.Sprite = new(texStatic);
        imgDynamic.Sprite = new(texDynamic);
    }

    /// <summary>A dot is two pixels tall; whoever is outside the area is shown at its edge.</summary>
    private void DrawDot(PixelTexture dots, Vector2 position, Color color)
    {
        var inArea = position - areaBounds.Min;
        // In a map 50 pixels wide, 12.6 units from the left edge falls in column 13, and 70 units
        // in column 49.
        var x = Math.Clamp(MathX.RoundToInt(inArea.X), 0, dots.Width - 1);
        var y = Math.Clamp(MathX.RoundToInt(inArea.Y), 0, dots.Height - 1);
        dots.SetPixel(x, y, color);
        // On the top row the second pixel falls on the first.
        dots.SetPixel(x, Math.Min(y + 1, dots.Height - 1), color);
    }

    private void DisposeTextures()
    {
        texStatic?.Dispose();
        texDynamic?.Dispose();
    }
}
