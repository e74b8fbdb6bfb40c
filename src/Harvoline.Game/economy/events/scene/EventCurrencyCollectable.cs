/*
 * Handles one pickup from its appearance in the scene to its payout. OnCreate reads an id from the
 * object, Init may replace it with an id and index shared by a group, and OnStart then decides
 * whether the pickup stays, goes or shows as already taken. Collect records the pickup's bit in
 * the save before it grants the currency. Minigames and ordinary levels keep their bits in
 * separate dictionaries, chosen anew at each access.
 */
namespace Harvoline.Game;

/// <summary>A pickup of the event's currency. Each can be taken once in an event: the save keeps a bit for it.</summary>
public sealed class EventCurrencyCollectable : Component, ICollectable, ITrailObject
{
    private const int BitsPerMask = 32;
    private const float SoundVolume = 0.8f;
    private const float LeastSecondsBetweenSounds = 0.15f;

    /// <summary>
    /// Static, so pickups taken in quick succession share one limit: at 10.00, 10.10 and 10.20
    /// seconds the first and third sound, the second is silent.
    /// </summary>
    private static float lastSoundTime;

    [Setting(Required = true)]
    public string eventId = "";

    [Setting]
    public int currencyAmount = 1;

    [Setting(Required = true)]
    public Sprite collectedSprite = null!;

    [Setting(Required = true)]
    public SpriteRenderer mySR = null!;

    private WorldText? textAmount;
    private string? myId;
    private int mySubId;

    public bool isCollected { get; private set; }

    private static Dictionary<string, uint> mySave =>
        Velmora.isMinigame ? Save.ST.data.eventMinigameCollectIds : Save.ST.data.eventCollectIds;

    /// <summary>
    /// Pickups with the same id share one mask and differ by index: index 0 gives 1, index 3 gives
    /// 8. Without Init the index stays 0.
    /// </summary>
    private uint Bit => 1u << (mySubId % BitsPerMask);

    /// <summary>
    /// Must come after OnCreate, which would overwrite the id, and before OnStart, which looks the
    /// bit up in the save.
    /// </summary>
    public void Init(string? id, int index, int count) => (myId, mySubId) = (id, index);

    public void Collect(Zelvik hero)
    {
        if (isCollected || myId is null || !EventManager.CheckEvent(eventId))
            return;

        ShowAsTaken();
        // An id not yet in the save counts as 0. A mask of 5 with bit 2 becomes 7, so the group's
        // other pickups stay taken.
        mySave[myId] = mySave.GetValueOrDefault(myId) | Bit;
        Save.ST.data.eventMinigameCollected += currencyAmount;
        Celebrate();

        var flight = new Currencies.AnimParams { origin = CurrencyDisplay.ST.OriginInWorld(Node.Position) };
        Currencies.Grant(Currencies.Type.Event, currencyAmount, flight);
        if (Velmora.isMinigame)
            EventManager.sessionAnalytics.candyMinigames += currencyAmount;
        else
            EventManager.sessionAnalytics.candyLevels += currencyAmount;
    }

    protected override void OnCreate()
    {
        myId = Get<UniqueInstanceId>()?.id;
        textAmount = Node.GetInChildren<WorldText>();
        textAmount?.Text = EventPrize.Times(currencyAmount);
    }

    protected override void OnStart()
    {
        // An id that follows from the area may not have been known yet when this was created.
        if (myId is "")
            myId = Require<UniqueInstanceId>().id;

        // The event check comes first, so a pickup that isn't wanted now is removed without an
        // error about its id.
        if (!EventManager.CheckEvent(eventId) || !(Velmora.isMinigame || EventManager.levelsContainsEventCurrency))
            Node.Destroy();
        else if (myId is null)
            Log.Error($"The event pickup '{Node.Name}' needs a UniqueInstanceId or a trail");
        else if ((mySave.GetValueOrDefault(myId) & Bit) != 0)
            ShowAsTaken();
    }

    private void ShowAsTaken()
    {
        isCollected = true;
        mySR.Sprite = collectedSprite;
        textAmount?.Node.SetActive(false);
    }

    private void Celebrate()
    {
        Require<ParticleSystem>().Play();
        if (Time.Now - lastSoundTime <= LeastSecondsBetweenSounds)
            return;
        lastSoundTime = Time.Now;
        Velmora.audio.PlaySound(Sfx.StarCollect, SoundVolume);
    }
}
