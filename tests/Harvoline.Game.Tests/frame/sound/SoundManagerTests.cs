/*
 * Loads the game's own SoundManager into a Runtime and judges it by the audio sources that are
 * playing. Effects run through a ring of slots in which the newest cuts off the oldest, while
 * music keeps its slot until it is stopped. The values returned on playing are handed back to stop
 * or move a sound. The runtime is a field with an initialiser, so it exists before the constructor
 * loads the template.
 */
namespace Harvoline.Game.Tests;

public sealed class SoundManagerTests : IDisposable
{
    private readonly Runtime runtime = new(Project.Current.Options);
    private readonly SoundManager sounds;

    public SoundManagerTests() =>
        sounds = Assets.Load<Template>("default/audio/sound-manager").Instantiate().Require<SoundManager>();

    private List<AudioSource> Playing =>
        sounds.Node.GetAllInChildren<AudioSource>().FindAll(source => source.IsPlaying);

    public void Dispose()
    {
        // Errors are read after disposal, so that those raised while shutting down count as well.
        runtime.Dispose();
        Assert.Empty(runtime.Errors);
    }

    [Fact]
    public void AFullRingCutsOffItsOldestEffect()
    {
        var size = sounds.maxSimultaneousSFX;
        sounds.PlaySound(Sfx.Burning);
        var slots = Enumerable.Range(0, size).Select(_ => sounds.PlaySound(Sfx.Coin)).ToList();

        // Burning holds slot 0, so with a size of 4 the coins get 1, 2, 3 and then 0, where the
        // last one cuts Burning off.
        Assert.Equal([.. Enumerable.Range(1, size - 1), 0], slots);
        Assert.Equal(Enumerable.Repeat("coin", size), Playing.Select(source => source.Clip!.Name));
    }

    [Fact]
    public void APositionalEffectIsMovedAndStoppedByItsSlot()
    {
        var gone = sounds.PlaySoundPos(Sfx.Explosion, new(1, 1));
        var kept = sounds.PlaySoundPos(Sfx.Burning, new(2, 2));
        var none = sounds.PlaySoundPos(Sfx.None, new(3, 3));

        sounds.StopSoundPos(gone);
        // Stopping the result of Sfx.None must leave the sound that is still playing alone.
        sounds.StopSoundPos(none);
        sounds.RepositionSound(kept, new(7, 1000));

        Assert.Equal(new(7, 1000), Assert.Single(Playing).Node.Position);
    }

    [Fact]
    public void MusicHoldsItsSlotUntilStopped()
    {
        var clip = sounds.listBGM[Track.Boss];
        var custom = sounds.PlayBGM(clip, time: 12);
        // A clip played directly has no track of its own, so it gets an id near the top of the int
        // range.
        Assert.Equal((int.MaxValue - 1, 12), ((int)custom, Assert.Single(Playing).Time));
        // Counts from 1 because the custom clip already holds one slot; the menu track fills the
        // rest.
        for (var i = 1; i < sounds.maxSimultaneousBGM; i++)
            sounds.PlayBGM(Track.Menu);

        sounds.PauseAllBGM();
        // Paused music still holds its slots, so neither a track nor a clip finds room here.
        sounds.PlayBGM(Track.Hills);
        Assert.Empty(Playing);
        Assert.Equal(Track.None, sounds.PlayBGM(clip));

        sounds.StopBGM(Track.Menu);
        sounds.StopBGM(custom);
        sounds.ResumeAllBGM();
        // One menu entry and the custom clip are gone, hence two fewer. StopBGM ended just one of
        // the menu entries, so that track still counts as playing.
        Assert.Equal(sounds.maxSimultaneousBGM - 2, Playing.Count);
        Assert.Equal([Track.Menu], new[] { Track.Menu, Track.Hills, custom }.Where(sounds.IsBGMPlaying));
    }

    [Fact]
    public void VolumesScaleWhatIsPlayingButMutedEffectsStayMute()
    {
        sounds.PlayBGM(Track.Jeep, 0.7f);
        sounds.PlaySound(Sfx.Burning, 0.8f);

        sounds.SetVolumes(sound: 0.25f, music: 0.5f);
        // Music gives 0.7 × 0.5 = 0.35 and the effect 0.8 × 0.25 = 0.2.
        Assert.Equal([0.35f, 0.2f], Playing.Select(source => source.Volume));

        sounds.SetVolumes(0, 0);
        sounds.SetVolumes(1, 1);
        sounds.PlaySound(Sfx.Coin);
        // Music returns to its 0.7 after the mute, the effect that was muted stays at 0, and a new
        // one starts at full volume.
        Assert.Equal([0.7f, 0, 1], Playing.Select(source => source.Volume));
    }

    [Fact]
    public void AnIdWithoutASoundFailsTheCheck()
    {
        var report = new ContentReport();
        sounds.listSFX.Remove(Sfx.Coin);

        sounds.Check(report);

        Assert.Contains("Coin", Assert.Single(report.Errors).Reason);
    }

    [Fact]
    public async Task EveryClipIsAudibleCentredAndFreeOfClicksAtItsEnds()
    {
        foreach (var clip in sounds.listSFX.Values.Concat(sounds.listBGM.Values))
        {
            var samples = await clip.GetSamples();
            var left = Enumerable.Range(0, samples.Frames).Select(i => samples[i].X).ToArray();
            // For a Tune the step from the last sample to the first counts, as where a loop meets
            // itself. Other clips are measured by how far both ends lie from silence.
            var seam = clip is Tune ? MathF.Abs(left[0] - left[^1]) : MathF.Abs(left[0]) + MathF.Abs(left[^1]);

            Assert.True(left.Max(MathF.Abs) is > 0.03f and < 0.9f, $"{clip} peaks at {left.Max(MathF.Abs)}");
            Assert.True(MathF.Abs(left.Average()) < 0.003f, $"{clip} is off centre by {left.Average()}");
            Assert.True(seam < 0.03f, $"{clip} jumps by {seam} at its ends");
        }
    }
}
