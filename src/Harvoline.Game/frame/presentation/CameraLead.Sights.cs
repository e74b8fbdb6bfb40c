namespace VelmoraLib;

// Keeps the nearest sight in view along with the hero, clear of the HUD, as far as both fit.
public sealed partial class CameraLead
{
    /// <summary>
    /// How far beyond the view's edge a sight starts to pull the camera, as far as it holds the view back by
    /// <see cref="MostSideways"/>. The pull grows over this way to the full, at the edge, so that the view never jerks.
    /// </summary>
    private const float SightReach = 3;

    /// <summary>The most it holds the view back from where he runs, enough to bring a sight in from the edge.</summary>
    private const float MostSideways = 1.5f;

    /// <summary>Half the width of a view narrower than any screen from 4:3 to 16:9 shows: a tall window's.</summary>
    private const float NarrowHalfWidth = 6;

    private const float SightMargin = 0.1f;
    private const float HeroHeight = 1.7f;
    private const float HeroHalfWidth = 0.6f;
    private const float HeroMargin = 0.15f;

    private Vector2 SightShift(Vector2 lead)
    {
        var camera = rig.Camera;
        var half = camera.View.Extents;
        var heroAt = hero.Node.Position;

        // A narrow view may give up his whole look-ahead, which is most of what stands between him and the sight. A wide
        // one has room for both. A wider swing fades in over a longer way, so that the view never jerks as he runs by.
        var mostSideways = MostSideways + (half.X < NarrowHalfWidth ? MathF.Abs(lead.X) : 0);
        var fade = SightReach * mostSideways / MostSideways;
        var reach = half.X + fade;
        if (NearestSight(heroAt.X, reach) is not { } sight)
            return Vector2.Zero;

        var goal = heroAt + new Vector2(rig.OffsetX, rig.OffsetY) * half + lead;
        var at = sight.Node.Position;
        var cover = HudCover.TopDepth(camera);
        var x = Fit(
            goal.X,
            (heroAt.X - HeroHalfWidth - HeroMargin, heroAt.X + HeroHalfWidth + HeroMargin),
            (at.X - sight.side - SightMargin, at.X + sight.side + SightMargin),
            half.X,
            half.X
        );
        var y = Fit(
            goal.Y,
            // From where he stands, as the view rides out his jumps.
            (footing - HeroMargin, footing + HeroHeight + HeroMargin),
            (at.Y - sight.bottom - SightMargin, at.Y + sight.top + SightMargin),
            half.Y,
            half.Y - cover
        );
        var pull = Math.Clamp((reach - MathF.Abs(at.X - heroAt.X)) / fade, 0, 1);
        var sideways = Math.Clamp(x - goal.X, -mostSideways, mostSideways);
        return new Vector2(sideways, y - goal.Y) * pull;
    }

    /// <summary>
    /// The middle nearest to a goal that shows the sight as well as the hero, or as much of the sight as it can
    /// without losing the hero.
    /// </summary>
    /// <param name="below">How far the view reaches below its middle.</param>
    /// <param name="above">How far the part of it left free reaches above its middle.</param>
    private static float Fit(
        float goal,
        (float Low, float High) hero,
        (float Low, float High) sight,
        float below,
        float above
    )
    {
        var showsSight = MathF.Max(MathF.Min(goal, sight.Low + below), sight.High - above);
        return MathF.Min(MathF.Max(showsSight, hero.High - above), hero.Low + below);
    }

    private static CameraSight? NearestSight(float x, float reach)
    {
        CameraSight? nearest = null;
        var best = reach;
        foreach (var sight in CameraSight.all)
        {
            var distance = MathF.Abs(sight.Node.Position.X - x);
            if (distance >= reach || !sight.WantsWatching)
                continue;
            var outranks = nearest is null || sight.rank > nearest.rank;
            if (!outranks && (sight.rank < nearest!.rank || distance >= best))
                continue;
            best = distance;
            nearest = sight;
        }
        return nearest;
    }
}
