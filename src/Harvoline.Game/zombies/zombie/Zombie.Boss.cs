namespace Harvoline.Game;

// The boss: it grows with the run, shakes the ground and leaves a medal.
public sealed partial class Zombie
{
    [Child(When = nameof(isBoss))]
    private const string BossSmokeRPath = "Particles/Smoke R";

    [Child(When = nameof(isBoss))]
    private const string BossSmokeLPath = "Particles/Smoke L";

    private const float HardBossHealth = 2.5f;
    private const float HardBossFactor = 1.5f;
    private const float MedalDelay = 2;
    private const float HighestMedal = 1;
    private const int SilverMedalWave = 19;
    private const int GoldMedalWave = 34;
    private const float ImpactSeconds = 0.5f;

    private static readonly Vector2 BossImpactScale = new(3, 3);
    private static readonly BossStat BossDamage = new(30, PerChapter: 8, PerLoop: 40);
    private static readonly BossStat BossCoins = new(20, PerChapter: 5, PerLoop: 15);
    private static readonly BossStat BossHealth = new(120, PerChapter: 80, PerLoop: 380);
    private static readonly BossStat BossTolerance = new(30, PerChapter: 5, PerLoop: 30);

    private ParticleSystem? myPartSmokeR;
    private ParticleSystem? myPartSmokeL;

    private const float BossReachUp = 2.8f;

    private bool isBoss => myType == ZombieType.Boss;

    // What sets the boss apart in the rest of its behaviour, asked for by name there.

    /// <summary>The boss heads for the hero from the start, and keeps no distance from the others.</summary>
    private bool isSingleMinded => isBoss;

    /// <summary>The boss stays where the hero met it, however long it is out of sight.</summary>
    private bool staysPut => isBoss;

    /// <summary>How far above it the boss's swing still reaches the hero.</summary>
    private float ReachAbove => isBoss ? BossReachUp : ReachUp;

    [Wired]
    public void EmitJumpParticle() => (facingLeft ? myPartSmokeR : myPartSmokeL)?.Emit(1);

    /// <summary>The thud of a boss that comes down, on its feet or on its back.</summary>
    [Wired]
    public void EmitDeathParticle()
    {
        EffectPool.ST.PlaceEffect(EffectSlot.GroundDust, Node.Position, 0, BossImpactScale, ImpactSeconds);
        EffectPresets.ZombieBossFallShake(Node.Position, myCreature, MathF.Abs(myRB.Velocity.Y));
    }

    private static void TookCampaignMedal()
    {
        GameController.ST.TookMedal();
        ReferenceHolder.playerInstance.myHint?.HintDismiss(HintKind.NextWave);
    }

    private static void SpawnMedal(Vector2 position)
    {
        if (Velmora.isLegacyHighscore)
            return;

        if (Velmora.isHighscore)
        {
            var trophy = GameController.currentWave switch
            {
                SilverMedalWave => ItemSpawner.Variant.MedalSilver,
                GoldMedalWave => ItemSpawner.Variant.MedalGold,
                _ => ItemSpawner.Variant.MedalPlatinum,
            };
            ItemSpawner.ST.SpawnCustom(trophy, position, ItemSpawner.Forever);
            return;
        }

        var medal = GameController.currentHard ? ItemSpawner.Variant.MedalGold : ItemSpawner.Variant.MedalSilver;
        ReferenceHolder.playerInstance.myHint?.HintNextWave(position.X, position.Y, false);
        ItemSpawner.ST.SpawnCustom(medal, position, ItemSpawner.Forever, TookCampaignMedal);
    }

    private void SetUpBoss()
    {
        myPartSmokeR = Node.Require(BossSmokeRPath).Require<ParticleSystem>();
        myPartSmokeL = Node.Require(BossSmokeLPath).Require<ParticleSystem>();
    }

    private void BossSpawned()
    {
        if (!isBoss)
            return;
        attackDamage = BossDamage.InThisRun(HardBossFactor);
        lootCoins = (int)MathF.Round(BossCoins.InThisRun(HardBossFactor), MidpointRounding.ToEven);
        myCreature.maxHP = BossHealth.InThisRun(HardBossHealth);
        myCreature.tolerateDamage = BossTolerance.InThisRun(HardBossFactor);
        if (isMinigame)
            return;

        Velmora.audio.StopBGM(GameController.worldMusic);
        Velmora.audio.PlayBGM(Track.Boss);
    }

    private void BossLanded()
    {
        if (!isBoss)
            return;
        EmitDeathParticle();
        Say(Sfx.HeavyLanding);
    }

    private void BossDied()
    {
        if (!isBoss || isMinigame)
            return;

        // The pool runs it, since the wait for a free item point may outlast the corpse.
        ZombiePool.ST.StartRoutine(DropMedal());
        if (GameController.unlocksLevel >= 0 || GameController.unlocksComic)
            Velmora.reachedRatingMilestone = true;

        WaveController.ST.ClearArea();
        Velmora.audio.StopBGM(Track.Boss);
        if (Velmora.isHighscore || Velmora.isLegacyHighscore)
            Velmora.audio.PlayBGM(GameController.worldMusic);
        else
            Velmora.audio.PauseAllBGM();
    }

    private IEnumerator<Wait> DropMedal()
    {
        yield return Wait.Seconds(MedalDelay);
        if (AreaController.ST.CheckPointInsidePlayArea(Node.Position))
        {
            SpawnMedal(RestingPlace());
            yield break;
        }

        while (MapAI.ST.hasItemPoints)
        {
            if (MapAI.ST.GetItemPoint() is { } point)
            {
                SpawnMedal(point.position);
                yield break;
            }
            yield return Wait.Frame;
        }

        // Without the medal the level could never end.
        SpawnMedal(ReferenceHolder.playerPosition);
    }

    /// <summary>The corpse may be bouncing on a spring, where its medal would hang out of reach.</summary>
    private Vector2 RestingPlace() =>
        Physics.Raycast(Node.Position, -Vector2.UnitY, float.MaxValue, terrainLayerMask, out var hit, triggers: false)
        && hit.Distance > HighestMedal
            ? hit.Point
            : Node.Position;

    private readonly record struct BossStat(float Start, float PerChapter, float PerLoop)
    {
        public float InThisRun(float hardFactor) =>
            (Start + PerChapter * GameController.currentChapter + PerLoop * GameController.currentLoop)
            * (GameController.currentHard ? hardFactor : 1);
    }
}
