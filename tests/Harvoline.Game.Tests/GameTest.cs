namespace Harvoline.Game.Tests;

/// <summary>Gives each test the whole game on a fresh folder, and fails it if an error was logged that it did not take.</summary>
public abstract class GameTest : IDisposable
{
    protected HeadlessGame Game { get; } = new();

    public virtual void Dispose()
    {
        Game.Dispose();
        if (Game.Runtime.Errors.Count > 0)
            Assert.Fail(string.Join("\n\n", Game.Runtime.Errors.Distinct().Take(5)));
    }
}
