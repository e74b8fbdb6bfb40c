namespace Harvoline.Engine.Tests;

/// <summary>Gives each test an empty runtime, and fails it if an error was logged that it did not take.</summary>
public abstract class EngineTest : IDisposable
{
    protected const float FrameTime = 1 / 60f;

    protected EngineTest(ProjectSettings? settings = null) =>
        Runtime = new(new() { Settings = settings ?? new(), Assemblies = [typeof(EngineTest).Assembly] });

    protected Runtime Runtime { get; }

    public void Dispose()
    {
        Runtime.Dispose();
        Assert.Empty(Runtime.Errors);
    }

    protected void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Runtime.Step(FrameTime);
    }

    protected void StepSeconds(float seconds) => Step(MathX.RoundToInt(seconds / FrameTime));
}
