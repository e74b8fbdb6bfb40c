/*
 * Moves and hides the clouds, either all together around a point or one chapter's group for good.
 * OpenAround and CloseAround form a pair guarded by isOpen, so a repeated call does nothing.
 * FadeCloudGroup bursts a single group and switches off its node, and HideCloudGroup does that
 * last step at once. A switched-off group is passed over by RemainingClouds, so a later
 * CloseAround does not bring it back.
 */
namespace Harvoline.Game;

/// <summary>The clouds over the locked chapters: one child for each chapter, with a group of clouds in it.</summary>
public sealed class SagaClouds : Component
{
    /// <summary>How far from the middle of their group the clouds end up when they clear.</summary>
    private const float BurstRadius = 10;

    public static SagaClouds ST = null!;

    [Setting]
    public float fadeDuration = 1;

    /// <summary>
    /// The index is the chapter id, so the order of the child nodes matters.
    /// </summary>
    private Node[] cloudGroups = [];
    private bool isOpen;

    /// <summary>Blows all clouds away from a point, and hides them.</summary>
    public void OpenAround(Vector2 from, float distance, float duration)
    {
        if (isOpen)
            return;
        isOpen = true;
        foreach (var cloud in RemainingClouds())
        {
            if (duration <= 0)
            {
                cloud.Node.SetActive(false);
                continue;
            }

            // The cloud is put back here once hidden, because CloseAround takes the position it
            // finds as the place to return to.
            var home = cloud.Node.Position;
            Tween
                .Position(cloud.Node, cloud.PushedFrom(from, distance), duration)
                .WithEase(Ease.In)
                .Unscaled()
                .OnComplete(() =>
                {
                    cloud.Node.SetActive(false);
                    cloud.Node.Position = home;
                });
        }
    }

    /// <summary>Lets the clouds drift back in.</summary>
    public void CloseAround(Vector2 from, float distance, float duration)
    {
        if (!isOpen)
            return;
        isOpen = false;
        foreach (var cloud in RemainingClouds())
        {
            cloud.Node.SetActive(true);
            if (duration <= 0)
                continue;
            var home = cloud.Node.Position;
            cloud.Node.Position = cloud.PushedFrom(from, distance);
            Tween.Position(cloud.Node, home, duration).WithEase(Ease.Out).Unscaled();
        }
    }

    /// <summary>
    /// Switches off the group's node, not its clouds; that is how a cleared group is told from
    /// clouds that OpenAround has merely hidden.
    /// </summary>
    public void HideCloudGroup(int id) => cloudGroups[id].SetActive(false);

    /// <summary>Clears a chapter's clouds for good, in a burst.</summary>
    public void FadeCloudGroup(int id, Action callback)
    {
        // A group that is already cleared has nothing to play, so the callback runs at once and
        // the sound is left out.
        if (!cloudGroups[id].ActiveSelf)
        {
            callback();
            return;
        }

        StartRoutine(Fade(id, callback));
        Velmora.audio.PlaySound(Sfx.CloudsPart);
    }

    protected override void OnCreate()
    {
        ST = this;
        cloudGroups = Node.Children.ToArray();
    }

    /// <summary>
    /// Inactive clouds are included, or CloseAround could not find the ones that OpenAround
    /// switched off.
    /// </summary>
    private static List<SagaCloud> CloudsOf(Node group) => group.GetAllInChildren<SagaCloud>(includeInactive: true);

    private IEnumerable<SagaCloud> RemainingClouds() =>
        cloudGroups.Where(group => group.ActiveSelf).SelectMany(CloudsOf);

    private IEnumerator<Wait> Fade(int id, Action callback)
    {
        var clouds = CloudsOf(cloudGroups[id]);
        // An empty group has no middle, and the division by its count must not be reached; only
        // the callback is left to run.
        if (clouds.Count > 0)
        {
            var centre = clouds.Aggregate(Vector2.Zero, (sum, cloud) => sum + cloud.Node.Position) / clouds.Count;
            foreach (var cloud in clouds)
            {
                // A cloud 4 from the centre is pushed 6 and ends at 10. One that is 12 away gets 0
                // instead of -2, which would pull it inwards, and fades where it stands.
                var push = Math.Max(BurstRadius - Vector2.Distance(cloud.Node.Position, centre), 0);
                Tween
                    .Position(cloud.Node, cloud.PushedFrom(centre, push), fadeDuration)
                    .WithEase(Ease.Linear)
                    .Unscaled();
                Tween.Alpha(cloud.mySR, 0, fadeDuration).WithEase(Ease.Linear).Unscaled();
            }

            yield return Wait.RealSeconds(fadeDuration);
            yield return Wait.Frame;
            HideCloudGroup(id);
        }

        callback();
    }
}
