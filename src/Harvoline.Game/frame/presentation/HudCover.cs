namespace Harvoline.Game;

/// <summary>How much of the world in view the HUD of a run hides, so that what matters can stay clear of it.</summary>
public static class HudCover
{
    /// <summary>Canvas units from the top of the screen to the foot of the rescue bar, the lowest thing up there.</summary>
    public const float TopStrip = 170;

    /// <summary>World units that the HUD's top strip reaches down into the camera's view; 0 without a HUD.</summary>
    public static float TopDepth(Camera camera)
    {
        if (HUD.ST.OrNull()?.Node.Get<Canvas>() is not { } canvas)
            return 0;
        return TopStrip * canvas.Scale / MathF.Max(camera.PixelSize.Y, 1) * 2 * camera.Size;
    }

    /// <summary>The part of the camera's view below the HUD's top strip.</summary>
    public static Bounds FreeView(Camera camera)
    {
        var view = camera.View;
        return Bounds.FromCorners(view.Min, view.Max - new Vector2(0, TopDepth(camera)));
    }
}
