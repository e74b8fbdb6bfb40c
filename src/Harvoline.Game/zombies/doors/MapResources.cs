namespace Harvoline.Game;

/// <summary>What a chapter's root scene brings besides its looks: the formula of endless play and the story.</summary>
public sealed class MapResources : Component
{
    public static MapResources? ST;

    /// <summary>For a chapter whose backdrop is one picture.</summary>
    [Setting]
    public Sprite? mapBackground;

    [Setting]
    public HighscoreWaveScriptable? highscoreConfig;

    [Setting]
    public IngameStoryPreset? storyNormalMode;

    [Setting]
    public IngameStoryPreset? storyHardMode;

    /// <summary>The story of the running level.</summary>
    public IngameStoryPreset? Story => GameController.currentHard ? storyHardMode : storyNormalMode;

    protected override void OnCreate() => ST = this;

    protected override void OnStart()
    {
        if (mapBackground != null)
            ReferenceHolder.parallaxController.SetBackground(mapBackground);
    }
}
