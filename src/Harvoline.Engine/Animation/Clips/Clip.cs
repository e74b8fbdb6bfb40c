/*
 * Adds a clip to a layer's pose: progress, a fraction of the length, becomes seconds, and each
 * track's sample goes in with the weight on its own lanes only.
 */
namespace Harvoline.Engine;

/// <summary>Tracks and events over a length of seconds.</summary>
internal sealed record Clip(float Length, bool Loops, Track[] Tracks, ClipEvent[] Events)
{
    public void AddTo(LayerPose pose, float progress, float weight)
    {
        if (weight <= 0)
            return;
        var time = progress * Length;
        foreach (var track in Tracks)
            pose.Add(track.Channel, track.Sample(time), track.Lanes * weight);
    }
}
