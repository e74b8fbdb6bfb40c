/*
 * Shows one challenge's progress and pays out its prizes. Init redraws the whole card from the
 * save and the shared thresholds, icons and titles, so Challenges.ST and the CHDefinition statics
 * must be set first. Clicked grants the prize that Init chose, counts it as collected, saves, and
 * runs Init again, which then shows the next waiting prize or the progress bar.
 */
namespace Harvoline.Game;

/// <summary>The card of one challenge, on which its prizes are collected one at a time.</summary>
public sealed class Challenge : Component
{
    private const string Tags = "menu/achievements/";
    private const int Prize = 5;

    private static readonly Vector2 BarSize = new(340, 38);

    /// <summary>The plate behind the icon, whose colour tells the level.</summary>
    [Setting(Required = true)]
    public Image modeDefault = null!;

    [Setting(Required = true)]
    public Node modeCollect = null!;

    [Setting(Required = true)]
    public Image myIcon = null!;

    [Setting(Required = true)]
    public Label myTitle = null!;

    [Setting(Required = true)]
    public Label myDescription = null!;

    [Setting(Required = true)]
    public Label myProgressText = null!;

    [Setting(Required = true)]
    public Label myRewardText = null!;

    /// <summary>A mask over the full bar.</summary>
    [Setting(Required = true)]
    public UiRect myProgressFill = null!;

    [Setting(Required = true)]
    public Node rewardDiamond = null!;

    [Setting(Required = true)]
    public Node rewardGrenade = null!;

    [Setting(Required = true)]
    public ParticleSystem psGrant = null!;

    /// <summary>The waiting prize is diamonds, not grenades.</summary>
    private bool rewardType;

    private int myID;

    public void Init(int id)
    {
        myID = id;
        var tab = Challenges.ST;
        var stat = Save.ST.data.chStats[id];
        var reached = CHDefinition.ReachedLevel(id);
        var isFinished = reached == CHDefinition.levels;
        // A finished challenge has no next threshold, so it keeps showing its last: with 4 levels
        // and all 4 reached, index 4 would be past the end and 3 is used.
        var shown = isFinished ? reached - 1 : reached;
        var target = CHDefinition.statsTargets[id].target[shown];
        var hasPrize = CHDefinition.HasPrize(id);

        myIcon.Sprite = tab.sprIcons[id];
        modeDefault.Sprite = tab.sprButtons[shown];
        myTitle.Text = $"{Localization.ReadTag($"{Tags}title_{id + 1}")} {tab.terminations[shown]}";
        myDescription.Text =
            isFinished || hasPrize
                ? Localization.ReadTag("menu/achievements/challenge_completed")
                : Localization.Format(Localization.ReadTag($"{Tags}description_{id + 1}"), target);
        myProgressText.Text = isFinished
            ? string.Create(Localization.numbers, $"{stat:N0}")
            : string.Create(Localization.numbers, $"{stat:N0}/{target:N0}");
        // The cast keeps the fraction that whole division would drop, and the clamp stops a
        // statistic beyond its threshold from overfilling the bar. At 30 of 120 the width is 340 *
        // 0.25 = 85.
        myProgressFill.Size = BarSize with { X = BarSize.X * Math.Clamp((float)stat / target, 0, 1) };

        modeCollect.SetActive(hasPrize);
        // The collect button takes the progress bar's place, and the bar's count would show through its label.
        myProgressText.Node.Parent!.SetActive(!hasPrize);
        // Prizes alternate, and neighbouring challenges start on opposite kinds: challenge 0 gives
        // grenades first (0 is even), then diamonds (1 is odd), while challenge 1 starts with
        // diamonds.
        rewardType = int.IsOddInteger(id + Save.ST.data.chCollected[id]);
        rewardDiamond.SetActive(rewardType);
        rewardGrenade.SetActive(!rewardType);
        myRewardText.Text = rewardType
            ? Localization.ReadTag("menu/achievements/diamond_prize")
            : Localization.ReadTag("menu/achievements/grenade_prize");
    }

    [Wired]
    public void Clicked()
    {
        if (!CHDefinition.HasPrize(myID))
            return;

        // This must be read before Init runs again below, since the raised count flips rewardType
        // to the kind of the following prize.
        var currency = rewardType ? Currencies.Type.Hard : Currencies.Type.Grenade;
        Currencies.Grant(currency, Prize, new() { origin = modeDefault.Node.Position });
        Save.ST.data.chCollected[myID]++;
        Save.ST.PerformSave();

        psGrant.Play();
        Init(myID);
        Combined.Instance?.UpdateCurrencies();
        Velmora.audio.PlaySound(Velmora.audio.sfxGrant);
        Combined.CheckAttention();
    }
}
