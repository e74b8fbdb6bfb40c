namespace Harvoline.Game;

/// <summary>Lets keys and gamepads press a button that stands in the level: the hero walks up to it and uses it.</summary>
public sealed class WalkUpButton : Component
{
    public const string UseButton = "Use";

    /// <summary>How far to either side of it he may stand.</summary>
    [Setting]
    public float reach = 1.5f;

    /// <summary>The picture of the key, shown while he is there.</summary>
    [Setting(Required = true)]
    public Node prompt = null!;

    private Button button = null!;

    public bool IsInReach => MathF.Abs(ReferenceHolder.playerPosition.X - Node.Position.X) < reach;

    protected override void OnCreate() => button = Require<Button>();

    protected override void OnUpdate()
    {
        var isUsable =
            IsInReach && HUD.ST.hasFocus && ReferenceHolder.playerInstance is { isDead: false, isDummy: false };
        prompt.SetActive(isUsable);
        if (!isUsable || !Input.Pressed(UseButton))
            return;
        Velmora.audio.PlaySound(Velmora.audio.sfxClick);
        button.OnClick.Invoke();
    }
}
