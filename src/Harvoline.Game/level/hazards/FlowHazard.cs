namespace Harvoline.Game;

/// <summary>A long stream of particles that is heard near the hero and rests while it is far out of view.</summary>
public abstract class FlowHazard : Component
{
    /// <summary>By then the area has been moved to its place.</summary>
    private const float SetUpDelay = 0.5f;
    private const float CullingInterval = 0.1f;
    private const float HearingDistance = 10;
    private const float FullVolumeDistance = 5;
    private const float PitchSpread = 0.05f;

    // They differ, so that a hero on the border does not make it flicker.
    private const float ShowMargin = 1;
    private const float CullMargin = 3;

    protected float nextSoundTime;
    protected int soundId = SoundManager.NoSlot;

    private DistanceFromSegment? cullingSegment;
    private float nextCullingTime;

    public bool isCulled { get; private set; }

    public abstract bool IsFlowing { get; }

    protected abstract ParticleSystem? Stream { get; }

    protected abstract (Sfx Sound, float Interval) Ambience { get; }

    protected virtual bool IsAudible => IsFlowing;

    /// <summary>The ends of the stream in the world; by default, the diagonal of the box collider.</summary>
    protected virtual (Vector2 Start, Vector2 End)? FindEnds() =>
        Get<BoxCollider>() is { } box
            ? (Node.ToWorld(box.Offset + box.Size / 2), Node.ToWorld(box.Offset - box.Size / 2))
            : null;

    /// <summary>Starts the particles as the stream comes back into view.</summary>
    protected virtual void Resume() => Stream?.Play();

    protected void StopSound()
    {
        if (soundId != SoundManager.NoSlot)
            Velmora.audio.StopSoundPos(soundId);
        soundId = SoundManager.NoSlot;
    }

    protected override void OnStart() => StartRoutine(SetUpSegment());

    protected override void OnUpdate()
    {
        if (cullingSegment == null || Time.Now < nextCullingTime)
            return;
        nextCullingTime = Time.Now + CullingInterval;
        var distance = cullingSegment.GetDistance(ReferenceHolder.playerPosition, out var nearest);
        if (distance < HearingDistance && IsAudible && Time.Now > nextSoundTime)
            PlayAmbience(nearest, distance);
        SetCulled(distance >= ReferenceHolder.GetMaxViewDistance() + (isCulled ? ShowMargin : CullMargin));
    }

    private IEnumerator<Wait> SetUpSegment()
    {
        yield return Wait.Seconds(SetUpDelay);
        if (FindEnds() is not var (start, end))
            yield break;
        cullingSegment = Node.Add<DistanceFromSegment>();
        cullingSegment.startPoint = start - Node.Position;
        cullingSegment.endPoint = end - Node.Position;
    }

    private void PlayAmbience(Vector2 position, float distance)
    {
        var volume = MathX.Clamp01((HearingDistance - distance) / (HearingDistance - FullVolumeDistance));
        var pitch = 1 + Rng.Cosmetic.Range(-PitchSpread, PitchSpread);
        soundId = Velmora.audio.PlaySoundPos(Ambience.Sound, position, volume, pitch);
        nextSoundTime = Time.Now + Ambience.Interval;
    }

    private void SetCulled(bool culled)
    {
        if (culled == isCulled)
            return;
        isCulled = culled;
        if (!IsFlowing)
            return;

        if (culled)
        {
            Stream?.Stop();
            Stream?.Clear();
        }
        else
        {
            Resume();
        }
    }
}
