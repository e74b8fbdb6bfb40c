namespace Harvoline.Dev;

/// <summary>What the autoplayer holds down in one frame.</summary>
internal record struct Controls(
    float Horizontal,
    bool Jump = false,
    bool Fire = false,
    bool Grenade = false,
    bool Switch = false,
    bool Use = false
)
{
    /// <summary>Presses and releases the keys that a player would.</summary>
    public readonly void Press(InputState input)
    {
        input.SetAxis("Horizontal", Horizontal);
        input.SetButton("Jump", Jump);
        input.SetButton("Fire", Fire);
        input.SetButton("Grenade", Grenade);
        input.SetButton("Switch", Switch);
        input.SetButton(WalkUpButton.UseButton, Use);
    }

    /// <summary>Down for a few frames and up for one, over and over: a button being mashed.</summary>
    public static bool Mash(int period = 6) => Time.Frame % period != 0;
}
