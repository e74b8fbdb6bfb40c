namespace Harvoline.Game;

/// <summary>A lost minigame: try again, or leave.</summary>
public sealed class MinigameDefeated : ResultDialog
{
    protected override string ExitScene => "start";

    public override void Show(Sprite? blur, Bundle? bundle)
    {
        base.Show(blur, bundle);
        PlayJingle(win: false);
    }
}
