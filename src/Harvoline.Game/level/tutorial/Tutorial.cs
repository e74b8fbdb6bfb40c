/*
 * Runs the tutorial from its creation to the return to the map. OnCreate detaches the node so that
 * it survives scene changes, and OnUpdate then drives the scripted steps and keeps the hero at
 * full health. When the script is done, Complete saves the result and lays a medal, whose pickup
 * starts End. A scene loaded in single mode before that ends the tutorial early. The login corner
 * works alongside and can send a returning player to the start scene.
 */
namespace Harvoline.Game;

/// <summary>Directs the first level that a new player plays: its hints, its gifts and its ending.</summary>
public sealed partial class Tutorial : Component
{
    public const int PrologueLevel = 16;
    private const int PrologueChapter = 8;
    private const int PrologueComic = -1;
    private const float EndingDelay = 0.5f;

    public static Tutorial? ST;
    public static bool running;

    [Setting(Required = true)]
    public Node hintAnalog = null!;

    [Setting(Required = true)]
    public Node hintJump = null!;

    [Setting(Required = true)]
    public Node hintFire = null!;

    [Setting(Required = true)]
    public Node hintGrenade = null!;

    [Setting(Required = true)]
    public Node hintSwitch = null!;

    [Setting]
    public Node? hintClap;

    /// <summary>The corner where a returning player signs in to get his progress back.</summary>
    [Setting(Required = true)]
    public Node loginArea = null!;

    [Setting(Required = true)]
    public Node loginSpeech = null!;

    [Setting(Required = true)]
    public Node loginWait = null!;

    private bool isVisible = true;

    private static Zelvik Hero => ReferenceHolder.playerInstance;

    [Wired]
    public void RecoverProgress()
    {
        // The waiting state is set before the login starts, so that SignedIn has the last word
        // even if it is called at once.
        loginWait.SetActive(true);
        loginSpeech.SetActive(false);
        Login.ST.GSLogin(SignedIn);
    }

    [Wired]
    public void UpgradeClicked() => DialogManager.ST.Show(DialogManager.Type.Combined);

    protected override void OnCreate()
    {
        // It outlives the first of the level's two areas.
        Node.SetParent(null);
        Node.KeepAcrossScenes();
        ST = this;
        Scenes.Loaded += SceneLoaded;
        running = true;
    }

    protected override void OnStart()
    {
        if ((Login.ST.isLogged && Login.ST.gsSignedIn) || Save.ST.data.tutorialCompleted)
            loginArea.SetActive(false);
        loginSpeech.SetActive(true);
        loginWait.SetActive(false);
    }

    protected override void OnUpdate()
    {
        // Until the area is ready, no step runs and no hint changes.
        if (!AreaController.isReady)
            return;
        if (stage == 0)
            RunFirstPart();
        else
            RunSecondPart();
        Heal();
        // A time scale of 0 hides the tutorial's children until time runs again.
        SetVisible(Time.Scale != 0);
    }

    protected override void OnDestroy()
    {
        Scenes.Loaded -= SceneLoaded;
        running = false;
    }

    private static void Heal()
    {
        var health = Hero.myCreature;
        // Leaves early at full health, so the HUD is not updated on every frame.
        if (health.GetHealthPercent() >= 1)
            return;
        health.SetHealthPercent(1);
        HUD.ST.ChangeHealth(1);
    }

    /// <summary>
    /// Static, so the comic can still call it on closing, after End has destroyed this node.
    /// </summary>
    private static void GotoMap() => Transition.Goto(SceneReferences.GetScene("saga_map"));

    private void SetVisible(bool visible)
    {
        if (isVisible == visible)
            return;
        isVisible = visible;
        foreach (var child in Node.Children)
            child.SetActive(visible);
    }

    private void SignedIn(bool success)
    {
        if (success && Save.ST.data.tutorialCompleted)
        {
            Transition.Goto(SceneReferences.GetScene("start"));
            return;
        }
        // A failed login brings the speech back for another try; a success without a finished
        // tutorial hides both. The nodes may be gone by the time the answer comes, hence OrNull.
        loginSpeech.OrNull()?.SetActive(!success);
        loginWait.OrNull()?.SetActive(false);
    }

    private void SceneLoaded(Scene scene, SceneMode mode)
    {
        // Additive loads leave the tutorial running; a single-mode load means that its level has
        // been left.
        if (mode != SceneMode.Single)
            return;
        Node.Destroy();
        Analytics.TutorialCompleted(false);
    }

    /// <summary>The tutorial counts as done from here on, whether or not its medal is picked up.</summary>
    private void Complete()
    {
        var record = Save.ST.data.worlds[0].levels[PrologueLevel];
        // Has to be read before highscore is overwritten below: a best wave of 0 gives true, 10
        // gives false. The medal's callback keeps the answer for End.
        var isFirstTime = record.highscore < LSDefinition.WavesPerLevel;
        var medal = InSecondPart(MedalPlace);
        Hero.myHint!.HintNextWave(medal.X, medal.Y, rightOnly: false);
        ItemSpawner.ST.SpawnCustom(
            ItemSpawner.Variant.MedalSilver,
            medal,
            ItemSpawner.Forever,
            () => MedalCollected(isFirstTime)
        );

        Save.ST.data.tutorialCompleted = true;
        record.highscore = LSDefinition.WavesPerLevel;
        SagaMap.lastChapter = PrologueChapter;
        Save.ST.PerformSave();
        Analytics.TutorialCompleted(true);
    }

    private void MedalCollected(bool isFirstTime)
    {
        StartRoutine(End(isFirstTime));
        KeepGrenades(GiftGrenades);
        Heal();
        Hero.myHint!.HintDismiss(HintKind.NextWave);
    }

    private IEnumerator<Wait> End(bool isFirstTime)
    {
        yield return Wait.Seconds(EndingDelay);
        // A repeat run, or a comic that does not open, goes straight to the map.
        if (isFirstTime && DialogManager.ST.Show(DialogManager.Type.ComicBook) is ComicBook comic)
        {
            comic.SetAutoMode(PrologueComic);
            comic.AssignCloseCallback(GotoMap);
        }
        else
        {
            GotoMap();
        }
        // Ends the listening to Scenes.Loaded through OnDestroy; a single-mode load heard after
        // this point would be reported as a tutorial not completed.
        Node.Destroy();
    }
}
