/*
 * Builds the chain of area scenes while the run is going. LoadFirstArea brings in the world and
 * the planned scene, puts the hero in place and then releases the transition. LoadNextArea hangs
 * the interludes, if any, and the planned scene on the right end of the chain, waits for the hero
 * to walk over and calls Enter to drop what lies behind. Placement rests on currentArea.bounds and
 * offsetHeight, which grow with the chain. An area must be planned before its load starts, because
 * the routines read areaName and oldAreaName as they run.
 */
namespace Harvoline.Game;

public sealed partial class AreaController
{
    /// <summary>Levels are played far above the origin, where a scene appears before it is moved to its place.</summary>
    private const float FloorHeight = 1000;

    /// <summary>How far under the run's first floor the camera looks, for the whole run.</summary>
    private const float ViewUnderFloor = 1;

    /// <summary>So far into an area, the one behind is out of sight.</summary>
    private const float EnterDistance = 11.5f;
    private const float SettleDelay = 1;
    private const string MinigameRoot = "MINIGAME";

    /// <summary>The ad break and the story scene between the current area and the next.</summary>
    private readonly List<string> interludes = [];

    /// <summary>
    /// The floor height for the next area to be placed; InitializeArea moves it on by the Anchor of
    /// the area it has just placed.
    /// </summary>
    private float offsetHeight;
    private bool isLoadingScene;
    private Routine? loadRoutine;
    private AreaData loadedArea = null!;
    /// <summary>
    /// Stays null in a minigame with a custom world, and PrepareAreas then has nothing to rehearse.
    /// </summary>
    private Bundle? world;

    // How things stood before the last load of a next area, for taking it back.
    private AreaData? lastArea;
    private string lastAreaName = "";
    private float lastOffsetHeight;

    private IEnumerator<Wait> LoadFirstArea()
    {
        offsetHeight = Velmora.isMinigame ? 0 : FloorHeight;
        if (!Velmora.isMinigame || !Velmora.minigameCustomWorld)
            yield return Wait.For(LoadWorld());
        yield return Wait.For(LoadScene(areaName));
        // A minigame's areaName is a scene path, so its root object is looked up under a fixed
        // name.
        currentArea = new(Scenes.Find(Velmora.isMinigame ? MinigameRoot : areaName)!);
        InitializeArea(currentArea, new(0, offsetHeight));
        LockToBounds(currentArea.bounds, smooth: false);
        rig.BottomBoundary = (Velmora.isMinigame ? 0 : FloorHeight) - ViewUnderFloor;
        areaEndPos = GetCurrentAreaEndPosition();

        // Only a checkpoint can lift the block of a forced start.
        if (currentArea.root.GetInChildren<CheckpointArea>() == null && !Tutorial.running)
            GameController.ST.EnableLoadNextScene();

        // InitializeArea has already added the first area's Anchor to offsetHeight, so the hero is
        // lifted by that as well.
        Hero.Position += new Vector2(0, offsetHeight);
        ReferenceHolder.playerInstance.Initialize();
        rig.Snap();
        PrepareAreas();
        // Set before the callback runs. If HoldTransition comes later than this, it sees the flag
        // and holds nothing.
        isReady = true;
        transitionDoneCallback?.Invoke();
        transitionDoneCallback = null;
    }

    /// <summary>While the transition still covers the level, rehearses every other area that it can come to.</summary>
    private void PrepareAreas()
    {
        var hardLevel = Velmora.isHighscore ? LSDefinition.GetHardLevel(0, myChapter) : -1;
        IEnumerable<string> names = world is null ? [] : BundleManager.GetBundleScenes(world).Keys;
        foreach (var name in names.Except([SpecialName(AreaNames.WorldRoot), areaName]))
        {
            // With myWorld 2, "W03L05" parses to level 2 and is prepared. The relative world
            // covers the special areas that a hard level borrows, and hardLevel the hard areas
            // mixed into highscore loops.
            var level = AreaNames.Parse(name).Level;
            if (level == myWorld || level == myWorldRelative || level == hardLevel)
                Scenes.Prepare(name);
        }
    }

    private IEnumerator<Wait> LoadWorld()
    {
        var isLoaded = false;
        worldBundleDefinition = SceneReferences.GetScene($"world_{myChapter + 1}");
        // The wait hangs on a flag of its own, so it ends with the callback, whatever bundle that
        // brings.
        BundleManager.ST.RequestBundleAsync(worldBundleDefinition, this, bundle => (isLoaded, world) = (true, bundle));
        yield return Wait.Until(() => isLoaded);
        var root = SpecialName(AreaNames.WorldRoot);
        yield return Wait.For(LoadScene(root));

        // The backdrop is composed for a level's floor, and a minigame's lies at the origin.
        if (Velmora.isMinigame)
            Scenes.Find(root)!.Position -= new Vector2(0, FloorHeight);
    }

    private IEnumerator<Wait> LoadNextArea(bool ad, string? story)
    {
        // Append stretches the bounds of currentArea in place, so the state to go back to has to
        // be a copy.
        lastArea = currentArea.Clone();
        lastAreaName = oldAreaName;
        lastOffsetHeight = offsetHeight;

        InterstitialArea? adBreak = null;
        if (ad)
        {
            yield return Wait.For(AppendInterlude(SpecialName(AreaNames.AdBreak)));
            LockToBoundsColliders(currentArea.bounds);
            KeepChaseLimit();
            adBreak = loadedArea.root.GetInChildren<InterstitialArea>();
        }
        if (adBreak != null)
        {
            adBreak.Init();
            yield return Wait.Until(adBreak.CheckDone);
            onEnterNextArea?.Invoke(myArea, AreaType.SelfManaged);
        }
        if (story != null)
        {
            yield return Wait.For(AppendInterlude(story));
            LockToBounds(currentArea.bounds, smooth: true);
        }

        yield return Wait.For(Append(areaName));
        var next = loadedArea;
        if (adBreak != null)
        {
            adBreak.ReachFinalPart();
        }
        else
        {
            LockToBounds(currentArea.bounds, smooth: true);
            KeepChaseLimit();
        }

        yield return Wait.Until(() => Hero.Position.X >= next.bounds.Min.X);
        onCrossNextArea?.Invoke(myArea, currentAreaType);
        yield return Wait.Until(() => Hero.Position.X >= next.bounds.Min.X + EnterDistance);
        Enter(next);
        yield return Wait.Seconds(SettleDelay);
        LockToBounds(next.bounds, smooth: false);
    }

    private void Enter(AreaData area)
    {
        // Planning moved the name of the area being left into oldAreaName, so this unloads the
        // scene behind the hero and not the new one.
        Scenes.Unload(oldAreaName);
        UnloadInterludes();
        LockToBounds(area.bounds, smooth: false);
        ReferenceHolder.parallaxController.BaseCameraZoom();
        // Must come before the next line, which computes the end position from currentArea.
        currentArea = area;
        areaEndPos = GetCurrentAreaEndPosition();
        onEnterNextArea?.Invoke(myArea, currentAreaType);
        if (!area.bounds.Contains(Hero.Position + Vector2.UnitY))
            ReferenceHolder.playerInstance.TeleportToBounds(area.playArea);
        Main.CleanUp();
    }

    /// <summary>
    /// Swaps an area that is already hanging on the chain for the newly planned one. It waits out a
    /// running scene load, since stopping the routine halfway would leave isLoadingScene set and a
    /// scene still arriving. Planning the replacement has pushed the discarded area's name into
    /// oldAreaName, so that scene is unloaded before the saved state returns. With no lastArea no
    /// next area was ever begun, and there is nothing to take back.
    /// </summary>
    private IEnumerator<Wait> ReplaceNextArea()
    {
        while (isLoadingScene)
            yield return Wait.Frame;
        loadRoutine?.Stop();
        if (lastArea != null)
        {
            UnloadInterludes();
            yield return Wait.For(Scenes.Unload(oldAreaName));
            currentArea = lastArea;
            offsetHeight = lastOffsetHeight;
            oldAreaName = lastAreaName;
        }
        loadRoutine = StartRoutine(LoadNextArea(ad: false, story: null));
    }

    private IEnumerator<Wait> LoadScene(string name)
    {
        isLoadingScene = true;
        yield return Wait.For(Scenes.Load(name, SceneMode.Additive));
        isLoadingScene = false;
    }

    /// <summary>Loads a scene onto the right end of the chain.</summary>
    private IEnumerator<Wait> Append(string name)
    {
        // The new area starts where the stretched bounds end: with a right edge at 40, an
        // interlude is placed at X 40, and if it reaches 70, the area after it starts at 70.
        yield return Wait.For(LoadScene(name));
        loadedArea = new(Scenes.Find(name)!);
        InitializeArea(loadedArea, GetCurrentAreaEndPosition());
        currentArea.ExtendOver(loadedArea.bounds);
    }

    private IEnumerator<Wait> AppendInterlude(string name)
    {
        // Listed at the call itself, before the load begins, so that UnloadInterludes knows of it
        // in any case.
        interludes.Add(name);
        return Append(name);
    }

    private void UnloadInterludes()
    {
        foreach (var name in interludes)
            Scenes.Unload(name);
        interludes.Clear();
    }

    private void InitializeArea(AreaData area, Vector2 position)
    {
        Log.Info($"Area: {area.root.Name}");
        area.Place(position);
        areaBounds = area.bounds;
        // Added after placing, so an Anchor lifts the following area and not its own: at 1000 with
        // an Anchor at 3, the next floor lies at 1003. Without an Anchor the height stays.
        offsetHeight += area.root.Find("Anchor")?.LocalPosition.Y ?? 0;
        MapAI.ST.Initialize(areaBounds);
        if (!Velmora.isMinigame)
            WaveController.ST.DoInstantSpawns();
        onAreaLoaded?.Invoke(areaBounds);
    }
}
