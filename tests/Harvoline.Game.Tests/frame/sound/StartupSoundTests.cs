/*
 * Restarts a booted game and checks the sounds of that second launch, stepping frames until
 * Loading.ST is set before looking at what plays.
 */
namespace Harvoline.Game.Tests;

public sealed class StartupSoundTests : GameTest
{
    [Fact]
    public void TheBootSoundRingsOutOnAReturningLaunch()
    {
        Game.Boot();
        // Saved before the restart, so that the new launch reads it.
        Save.SetInstantKey(Save.SfxVolumeKey, "1");
        Game.Restart().Step();
        var boot = Scenes.Find("Preloading")!.Require<AudioSource>();
        Assert.True(boot.IsPlaying);

        Game.RunUntil(() => Loading.ST != null);
        // Leaves 0.1 s of the clip to play; the 0.5 s step below then runs past its end.
        Game.StepSeconds(boot.Clip!.Length - boot.Time - 0.1f);
        Assert.True(boot.IsPlaying);

        Game.StepSeconds(0.5f);
        Assert.Null(Scenes.Find("Preloading"));
    }

    [Fact]
    public void TheFestivalsStingerPlaysOnTheLoadingScreen()
    {
        Game.BootOn(Festivals.FrostFair);
        Game.Restart();
        Game.RunUntil(() => Loading.ST != null && Stinger() != null);

        Assert.Equal("events/xmas/loading/stinger", Stinger()!.Clip!.Id);
    }

    /// <summary>
    /// Gives null while there is no audio yet, so RunUntil can poll it from the first frame.
    /// </summary>
    private static AudioSource? Stinger() =>
        Velmora
            .audio.OrNull()
            ?.Node.GetAllInChildren<AudioSource>()
            .FirstOrDefault(source =>
                source.IsPlaying && source.Clip!.Id.EndsWith("stinger", StringComparison.Ordinal)
            );
}
