namespace Harvoline.Game;

/// <summary>The widgets of one slot in the bonus area's balloon.</summary>
public sealed class BonusAreaOffer : Component
{
    [Setting(Required = true)]
    public Image icon = null!;

    /// <summary>The mark of an offer that costs a rewarded ad.</summary>
    [Setting(Required = true)]
    public Node rv = null!;

    /// <summary>The mark of a boosted weapon.</summary>
    [Setting(Required = true)]
    public Node extraAmmo = null!;

    private Upgrade? shown;

    /// <summary>Shows a loaded upgrade in whatever skin it wears, until it is told to show another or none.</summary>
    public void Show(Upgrade? upgrade)
    {
        shown?.onSkinChanged -= RefreshIcon;
        shown = upgrade;
        shown?.onSkinChanged += RefreshIcon;
        RefreshIcon();
    }

    private void RefreshIcon()
    {
        icon.Enabled = shown is { isLoaded: true };
        if (icon.Enabled)
            icon.Sprite = shown!.GetSmallIcon();
    }
}
