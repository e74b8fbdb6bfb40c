namespace Harvoline.Engine.Tests;

/// <summary>A walker with no friction, who drags himself to a stop as the hero does, on a ramp that rises to the right.</summary>
public sealed class GripTests : PhysicsTest
{
    private const float RampLength = 24;

    /// <summary>How far apart two ramps stand side by side.</summary>
    private const float Apart = 40;

    [Theory]
    [InlineData(27, 0.81f, 1, true)]
    [InlineData(45, 0.81f, 1, true)]
    [InlineData(45, 0.81f, 0, false)]
    [InlineData(27, 0, 1, false)]
    public void AWalkerStandsOnARampOnlyWhereBothSidesGrip(float degrees, float walkerGrip, float rampGrip, bool holds)
    {
        Ramp(degrees, rampGrip);
        var walker = Walker(degrees, RampLength / 2, walkerGrip);
        Drag([walker], 1);

        var from = walker.Node.LocalPosition;
        Drag([walker], 2);
        var slid = Vector2.Distance(from, walker.Node.LocalPosition);

        Assert.True(holds ? slid < 0.01f : slid > 1, $"slid {slid}");
    }

    [Theory]
    [InlineData(27, 1)]
    [InlineData(27, -1)]
    [InlineData(45, 1)]
    [InlineData(45, -1)]
    public void GripCostsAWalkFromStandingNoSpeed(float degrees, float direction)
    {
        // Side by side, the same walker who lets go of his grip as he sets off.
        Ramp(degrees, 1);
        Ramp(degrees, 1, Apart);
        var gripping = Walker(degrees, RampLength / 2, 0.81f);
        var letGo = Walker(degrees, RampLength / 2, 0.81f, Apart);
        Drag([gripping, letGo], 1);
        letGo.Require<Collider>().Grip = 0;
        var from = gripping.Node.LocalPosition;
        for (var i = 0; i < 60; i++)
        {
            Walk(gripping, direction);
            Walk(letGo, direction);
            Step();
        }

        var lag = Vector2.Distance(letGo.Node.LocalPosition - new Vector2(Apart, 0), gripping.Node.LocalPosition);
        Assert.True(Vector2.Distance(from, gripping.Node.LocalPosition) > 2);
        // Setting off uphill, the foot holds for the one step that it takes to find out which way he goes.
        Assert.True(lag < 0.25f, $"lags by {lag}");
        AssertNear(letGo.Velocity, gripping.Velocity, 0.05f);
    }

    [Theory]
    [InlineData(27)]
    [InlineData(45)]
    public void AWalkerWhoStopsPushingComesToRestHalfwayDownARamp(float degrees)
    {
        Ramp(degrees, 1);
        var walker = Walker(degrees, RampLength - 1, 0.81f);
        Drag([walker], 1);
        for (var i = 0; i < 20; i++)
        {
            Walk(walker, -1);
            Step();
        }
        Assert.True(walker.Velocity.X < -8, $"ran at {walker.Velocity}");

        Drag([walker], 1.5f);
        var rest = walker.Node.LocalPosition;
        Drag([walker], 1);

        Assert.True(rest.X > RampLength / 2, $"came down to {rest}");
        AssertNear(rest, walker.Node.LocalPosition, 0.01f);
    }

    private TileCollider Ramp(float degrees, float grip, float x = 0)
    {
        var height = RampLength * MathF.Tan(float.DegreesToRadians(degrees));
        return Place(x, 0)
            .Add(new TileCollider { Ramps = [new([new(0, 0), new(RampLength, 0), new(RampLength, height)], grip)] });
    }

    /// <summary>A walker just touching the ramp, at a distance along the ground from its foot.</summary>
    private Body Walker(float degrees, float x, float grip, float rampX = 0)
    {
        var radians = float.DegreesToRadians(degrees);
        var walker = Hero(rampX + x, x * MathF.Tan(radians) + 0.3f * (1 / MathF.Cos(radians) - 1) + 0.005f);
        walker.Require<Collider>().Grip = grip;
        return walker;
    }

    /// <summary>Lets the walker go on with no push, only the drag that brings him to a stop.</summary>
    private void Drag(ReadOnlySpan<Body> walkers, float seconds)
    {
        for (var i = 0; i < MathX.RoundToInt(seconds / FrameTime); i++)
        {
            foreach (var walker in walkers)
                Walk(walker, 0);
            Step();
        }
    }
}
