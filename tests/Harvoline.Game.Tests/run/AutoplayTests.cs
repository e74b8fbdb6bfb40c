/*
 * Plays three waves by autoplayer, each run in its own game that is disposed before the next, and
 * compares whole results to prove that the seed alone decides them.
 */
namespace Harvoline.Game.Tests;

public sealed class AutoplayTests
{
    [Fact]
    public void TheFirstWavesAreClearedAndASeedReplaysExactly()
    {
        var first = Play(seed: 7);
        Assert.Equal((3, 0, "waves"), (first.Waves, first.Errors, first.Ending));
        Assert.Equal(first, Play(seed: 7));
        Assert.NotEqual(first.StateHash, Play(seed: 8).StateHash);

        static AutoplayResult Play(ulong seed)
        {
            using var game = new HeadlessGame(seed);
            return new AutoplayRun(game, new(Level: 0, Waves: 3, Seed: seed)).Play();
        }
    }
}
