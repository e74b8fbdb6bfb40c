namespace Harvoline.Game;

/// <summary>Swaps one thing of its object for the running event's version. Without that, nothing changes.</summary>
public sealed class EventReplaceAsset : Component, IContentCheck
{
    [Setting]
    public AssetType assetType;

    /// <summary>Its name in the event's bundles; for a template, also the name of the child that it replaces.</summary>
    [Setting(Required = true)]
    public string assetName = "";

    [Setting]
    public bool autoReplace = true;

    private Track playing = Track.None;

    public enum AssetType
    {
        SpriteRenderer,
        Image,
        BGM,
        Transform,
        RectTransform,
        ChildPrefab,
    }

    /// <summary>A child that an event's template replaces must be there to be replaced.</summary>
    public void Check(ContentReport report)
    {
        if (assetType == AssetType.ChildPrefab && Node.Find(assetName) is null)
            report.Error($"'{Node.Name}' has no child '{assetName}' for an event to replace");
    }

    public void Replace()
    {
        switch (assetType)
        {
            case AssetType.SpriteRenderer when Find<Sprite>() is { } sprite:
                Require<SpriteRenderer>().Sprite = sprite;
                break;
            case AssetType.Image when Find<Sprite>() is { } sprite:
                Require<Image>().Sprite = sprite;
                break;
            case AssetType.BGM when Find<AudioClip>() is { } music:
                Velmora.audio.StopAllBGM();
                playing = Velmora.audio.PlayBGM(music);
                break;
            case AssetType.Transform:
                Find<TransformParameters>()?.ApplyTo(Node);
                break;
            case AssetType.RectTransform:
                Find<TransformParameters>()?.ApplyTo(Require<UiRect>());
                break;
            case AssetType.ChildPrefab when Find<Template>() is { } template:
                ReplaceChild(template);
                break;
        }
    }

    protected override void OnStart()
    {
        if (autoReplace)
            Replace();
    }

    // Nobody else knows its id, so the music would play on under the next scene's.
    protected override void OnDestroy()
    {
        if (playing != Track.None)
            Velmora.audio.OrNull()?.StopBGM(playing);
    }

    private T? Find<T>()
        where T : Asset => EventManager.GetAsset<T>(assetName);

    private void ReplaceChild(Template template)
    {
        var child = Node.Require(assetName);
        template.Instantiate(child.Parent).SiblingIndex = child.SiblingIndex;
        child.Destroy();
    }
}
