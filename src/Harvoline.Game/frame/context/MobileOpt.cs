namespace VelmoraLib;

/// <summary>Asks for the game's frame rate when a level starts.</summary>
public sealed class MobileOpt : Component
{
    [Setting]
    public Label? fpsText;

    [Setting]
    public Label? zombieText;

    [Setting]
    public int lastZombieCount;

    protected override void OnStart() => Runtime.Current.Host.TargetFrameRate = Main.FrameRate;
}
