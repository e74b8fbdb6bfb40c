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

    /// <summary>Wears the event's currency, so that the count beside it reads as its pickups found.</summary>
    [Setting]
    public Image? minigameCurrencyIcon;

    protected override void OnCreate()
    {
        if (minigameCurrencyIcon is not null && EventManager.currencyIcon is { } look)
            minigameCurrencyIcon.Sprite = look;
        if (Node.GetInParent<StartScreen>() is not { } screen)
            return;

        minigameWifi.SetActive(!Login.ST.isLogged);
        screen.minigameWifi = minigameWifi;
        screen.minigameTimer = minigameTimer;
        screen.minigameCurrencyCounter = minigameCurrencyCounter;
        minigameButton.OnClick.Add(screen.MinigamesClicked);
    }
}
