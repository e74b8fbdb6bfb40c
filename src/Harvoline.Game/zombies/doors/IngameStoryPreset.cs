namespace Harvoline.Game;

/// <summary>What a level tells between its waves. Each entry's level is the number of the wave it follows, from 1.</summary>
public sealed class IngameStoryPreset : Asset
{
    public ScenePreset[] storyLevels = [];
    public SpeechPreset[] bonusAreaSpeeches = [];
    public FutureGuyPreset[] futureGuyLevels = [];

    public sealed class ScenePreset
    {
        public int level;
        public string scene = "";
    }

    public sealed class SpeechPreset
    {
        public int level;

        [LocalizationTag]
        public string tag = "";
    }

    public sealed class FutureGuyPreset
    {
        public int level;
        public float chance;
    }
}
