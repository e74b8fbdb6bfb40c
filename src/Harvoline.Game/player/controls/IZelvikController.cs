namespace Harvoline.Game;

/// <summary>Whoever steers a hero: the player, or a path to follow.</summary>
public interface IZelvikController
{
    /// <summary>Asked once a frame.</summary>
    ZelvikControl RequestControls(ZelvikInfo data);
}
