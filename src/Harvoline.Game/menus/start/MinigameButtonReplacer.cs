namespace Harvoline.Game;

/// <summary>Hands the start screen the parts of a live event's own minigame button.</summary>
public sealed class MinigameButtonReplacer : Component
{
    [Setting(Required = true)]
    public Button minigameButton = null!;

    [Setting(Required = true)]
    public Node minigameWifi = null!;

    [Setting(Required = true)]
    public Label minigameTimer = null!;

    [Setting]
    public Label? minigameCurrencyCounter;

    protected override void OnCreate()
    {
        if (Node.GetInParent<StartScreen>() is not { } screen)
            return;

        minigameWifi.SetActive(!Login.ST.isLogged);
        screen.minigameWifi = minigameWifi;
        screen.minigameTimer = minigameTimer;
        screen.minigameCurrencyCounter = minigameCurrencyCounter;
        minigameButton.OnClick.Add(screen.MinigamesClicked);
    }
}
