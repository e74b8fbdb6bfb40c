/*
 * OnCreate fixes the number of a campaign star. OnStart registers a minigame star, destroys a
 * campaign star in a highscore game, or else calls JoinCampaign, which works out myIndex and
 * either shows the star as collected or adds it to instances. Collect counts a star once, for its
 * minigame or in the saved record, and then BecomeCollected turns off its collider and raises
 * collectedAction.
 */
namespace Harvoline.Game;

/// <summary>A star. One of the campaign is collected once and for all; one of a minigame counts for that game only.</summary>
public sealed class MapStar : Component, ICollectable, IContentCheck
{
    private const float SoundVolume = 0.8f;
    private const float LeastSecondsBetweenSounds = 0.15f;

    /// <summary>The campaign stars of the loaded areas that are still to be had.</summary>
    public static readonly List<MapStar> instances = [];

    /// <summary>
    /// Shared by all stars, so that several collected together do not pile up their sounds.
    /// </summary>
    private static float lastSoundTime;

    [Setting]
    public bool minigameStar;

    /// <summary>Its number within its area. Left out, it is its place among the area's stars, from the left.</summary>
    [Setting]
    public int starNumber = -1;

    [Setting(Required = true)]
    public Sprite collectedSprite = null!;

    [Setting(Required = true)]
    public SpriteRenderer mySR = null!;

    [Setting]
    public WiredEvent collectedAction = new();

    private int myWorld;
    private int myArea;

    public bool wasCollected { get; private set; }
    public int myIndex { get; private set; }

    /// <summary>
    /// Here myWorld is the index of the level, and it holds good only once JoinCampaign has set it.
    /// </summary>
    private List<string> Achievements => Save.ST.data.worlds[0].levels[myWorld].achievements;
    /// <summary>
    /// Read gives null for an entry that is no star, and null equals no index.
    /// </summary>
    private bool IsSaved => Achievements.Exists(entry => StarEntry.Read(entry) == myIndex);

    public void Collect(Zelvik hero)
    {
        if (wasCollected)
            return;

        if (minigameStar)
            CountForMinigame();
        else
            AddToCampaign();
        BecomeCollected();
        Require<ParticleSystem>().Play();
    }

    public void Check(ContentReport report)
    {
        // Number 10 would share its id with star 0 of the next area: 2 * 10 + 10 and 3 * 10 + 0
        // are both 30.
        if (!minigameStar && FindNumber() >= StarEntry.StarsPerArea)
            report.Error($"an area holds at most {StarEntry.StarsPerArea} stars, numbered from 0");
    }

    protected override void OnCreate()
    {
        // Stored once, so that later changes among the area's stars cannot renumber this one.
        if (!minigameStar)
            starNumber = FindNumber();
    }

    protected override void OnStart()
    {
        if (minigameStar)
            MinigameController.ST.OrNull()?.StarRegister();
        else if (Velmora.isHighscore)
            Node.Destroy();
        else
            JoinCampaign();
    }

    protected override void OnDestroy() => instances.Remove(this);

    /// <summary>
    /// Inactive stars are counted, so switching one off does not shift the others; minigame stars
    /// take no number.
    /// </summary>
    private int FindNumber() =>
        starNumber >= 0
            ? starNumber
            : Node
                .Root.GetAllInChildren<MapStar>(includeInactive: true)
                .FindAll(star => !star.minigameStar)
                .IndexOf(this);

    private void JoinCampaign()
    {
        // A star that is switched on late may find the next area's controller in charge.
        var area = Node.Root.GetInChildren<WaveController>() ?? WaveController.ST;
        (myWorld, myArea) = (area.areaWorld, area.areaLevel);
        // Level 3, area 2 and number 4 give (3 * 100 + 2) * 10 + 4 = 3024.
        myIndex = StarEntry.IdOf(myWorld, myArea, starNumber);
        if (IsSaved)
        {
            // Raises collectedAction as a fresh collection does, but without the sounds, the
            // particles or the HUD.
            BecomeCollected();
            return;
        }

        WaveController.areaHaveStar = true;
        instances.Add(this);
    }

    private void AddToCampaign()
    {
        // Keeps a star whose index is already saved from being written twice.
        if (!IsSaved)
            Achievements.Add(StarEntry.Write(myIndex));
        instances.Remove(this);
        HUD.ST.ShowStarProgression(myArea);
        Velmora.audio.PlaySound(Sfx.StarCollect, SoundVolume);
        Velmora.audio.PlaySound(Sfx.StarFanfare);
    }

    private static void CountForMinigame()
    {
        MinigameController.ST.OrNull()?.StarCollected();
        // The star has been counted by now; only its sound is dropped. The time moves on only when
        // a sound plays, so a steady stream of stars is still heard at intervals.
        if (Time.Now - lastSoundTime <= LeastSecondsBetweenSounds)
            return;
        lastSoundTime = Time.Now;
        Velmora.audio.PlaySound(Sfx.StarCollect, SoundVolume);
    }

    private void BecomeCollected()
    {
        mySR.Sprite = collectedSprite;
        Require<CircleCollider>().Enabled = false;
        wasCollected = true;
        collectedAction.Invoke();
    }
}
