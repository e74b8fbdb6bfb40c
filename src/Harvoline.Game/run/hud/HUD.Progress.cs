/*
 * Drives the star detector, the rescue bar and their popups. Once EnableStarDetector has been
 * called, UpdateStarDetector measures the nearest star at short intervals and feeds the bar and
 * the animator. A rescue is a bracket of calls: NpcBegin shows the bar and notes the rescue
 * states, NpcUpdateLife moves it, and NpcEnd hides it and passes those states to a popup if the
 * rescue succeeded.
 */
namespace Harvoline.Game;

// The side goals of a level: the star detector, the rescue bar and the popups that count them.
public sealed partial class HUD
{
    private const string DetectorSpeed = "Speed";
    private const float DetectorInterval = 0.2f;
    /// <summary>
    /// Squared, because it is compared with squared distances: a star counts when it is less than
    /// 30 units away.
    /// </summary>
    private const float DetectorSqrRange = 30 * 30;
    private const float DetectorSharpness = 5;
    private const float DetectorSlowestSpeed = 0.5f;
    private const string NpcAlertTrigger = "Start";
    private const float SmallestNpcFill = 0.25f;
    private const int NpcMissing = 0;
    private const int NpcRescuedBefore = 1;
    private const int NpcEntering = 2;

    [Setting(Required = true)]
    public Node starDetector = null!;

    [Setting(Required = true)]
    public Image detectorStar = null!;

    [Setting(Required = true)]
    public Image detectorBar = null!;

    [Setting(Required = true)]
    public Animator detectorAnimator = null!;

    /// <summary>On the root of the rescue bar.</summary>
    [Setting(Required = true)]
    public Animator npcAlert = null!;

    [Setting(Required = true)]
    public Image npcLifeFill = null!;

    [Setting(Required = true)]
    public Template levelProgressionPrefab = null!;

    [Setting(Required = true)]
    public Template starProgressionPrefab = null!;

    [Setting(Required = true)]
    public Template highscoreProgressionPrefab = null!;

    [Setting(Required = true)]
    public Template npcProgressionPrefab = null!;

    private bool detectorEnabled;
    private float detectorLastCheck;
    private int[] npcsProgress = [];

    public void EnableStarDetector()
    {
        detectorEnabled = true;
        starDetector.SetActive(true);
    }

    public void ShowStarProgression(int area) => CreatePopup(starProgressionPrefab).SetCollectedStar(area);

    public void ShowProgressionPopup() =>
        CreatePopup(Velmora.isHighscore ? highscoreProgressionPrefab : levelProgressionPrefab);

    public void NpcBegin()
    {
        npcAlert.Node.SetActive(true);
        npcAlert.SetTrigger(NpcAlertTrigger);
        npcLifeFill.Fill = 1;
        // The states are fixed here and kept until NpcEnd, so the popup still shows this area as
        // entering even if the rescue has been stored in the meantime.
        npcsProgress = Array.ConvertAll(GameController.Level.levelsWithNPC, RescueStateOf);
    }

    /// <summary>The bar never looks emptier than a quarter, so that it stays visible beside its icon.</summary>
    public void NpcUpdateLife(float percent) => npcLifeFill.Fill = MathX.Lerp(SmallestNpcFill, 1, percent);

    public void NpcEnd(bool rescued)
    {
        npcAlert.Node.SetActive(false);
        if (rescued)
            CreatePopup(npcProgressionPrefab).SetRescuedNpc(npcsProgress);
    }

    private static HudProgressionPopup CreatePopup(Template template) => template.Instantiate<HudProgressionPopup>();

    private static int RescueStateOf(int area)
    {
        // A stored rescue wins over the entering state. Area 5 is looked up as id 4; with
        // currentWave at 3, area 5 is the one being entered.
        if (MapQuest.ReadId(GameController.LevelRecord.rescued, area - 1))
            return NpcRescuedBefore;

        // Areas count from 1, and the character appears before his area has become the current one.
        return area == GameController.currentWave + 2 ? NpcEntering : NpcMissing;
    }

    private void UpdateStarDetector()
    {
        if (!detectorEnabled || Time.Now < detectorLastCheck + DetectorInterval)
            return;

        detectorLastCheck = Time.Now;
        // With no star in the list this value stays, which is beyond the range and switches the
        // detector off below.
        var nearest = float.MaxValue;
        foreach (var star in MapStar.instances)
            nearest = MathF.Min(nearest, ReferenceHolder.SqrDistanceToPlayer(star.Node.Position));

        if (nearest >= DetectorSqrRange)
        {
            SwitchDetectorOff();
            return;
        }

        detectorStar.Enabled = true;
        // The power keeps the bar low until the star is near: at 15 units, 225 of 900 leaves 0.75,
        // and its fifth power is about 0.24; at 3 units the result is about 0.95.
        detectorBar.Fill = MathF.Pow(1 - nearest / DetectorSqrRange, DetectorSharpness);
        // The added 0.5 keeps the animation moving at the edge of the range, where the fill is
        // close to 0.
        detectorAnimator.SetFloat(DetectorSpeed, detectorBar.Fill + DetectorSlowestSpeed);
    }

    private void SwitchDetectorOff()
    {
        detectorStar.Enabled = false;
        detectorBar.Fill = 0;
        detectorAnimator.SetFloat(DetectorSpeed, 0);
    }
}
