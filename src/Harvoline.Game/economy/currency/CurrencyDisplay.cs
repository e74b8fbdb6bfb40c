namespace Harvoline.Game;

/// <summary>The row of currency counters that stays over every scene. Dialogs push the set they want and pop it again.</summary>
public sealed class CurrencyDisplay : Component
{
    public static CurrencyDisplay ST = null!;

    /// <summary>The row whose children are the counters.</summary>
    [Setting(Required = true)]
    public UiRect itemsHolder = null!;

    private readonly Stack<Currencies.Type[]> configStack = new();
    private readonly CurrencyDisplayItem?[] items = new CurrencyDisplayItem?[Enum.GetValues<Currencies.Type>().Length];
    private RowLayout layoutGroup = null!;
    private Canvas myCanvas = null!;

    /// <summary>The currencies that are visible now.</summary>
    public Currencies.Type[] currentConfig { get; private set; } = [];

    /// <summary>Shows these currencies until the matching <see cref="RestoreConfig"/>.</summary>
    public void OverrideConfig(Currencies.Type[] visibles)
    {
        configStack.Push(currentConfig);
        Configure(visibles);
    }

    public void RestoreConfig()
    {
        if (configStack.TryPop(out var previous))
            Configure(previous);
        else
            Log.Warning("CurrencyDisplay: Trying to Restore Config but the stack is empty");
    }

    /// <summary>Shows these currencies and forgets everything that was pushed.</summary>
    public void ForceConfig(Currencies.Type[] visibles)
    {
        Configure(visibles);
        configStack.Clear();
    }

    /// <summary>Adds a currency to the visible ones. When it answers true, the caller owes a <see cref="RestoreConfig"/>.</summary>
    public bool IncludeCurrencyToConfig(Currencies.Type type)
    {
        if (currentConfig.Contains(type))
            return false;
        OverrideConfig([.. currentConfig, type]);
        return true;
    }

    /// <summary>Flies an amount that was just granted to its counter, from a widget's position or an <see cref="OriginInWorld"/>.</summary>
    public void Animate(Currencies.AnimParams anim) => items[anim.id]?.Animate(anim);

    /// <summary>Leaves an amount out of a counter until it is given back with a negative one.</summary>
    public void Withhold(Currencies.Type type, int amount) => items[(int)type].OrNull()?.Withhold(amount);

    /// <summary>The origin for a grant that comes from a point of the level.</summary>
    public Vector2 OriginInWorld(Vector2 point) => myCanvas.WorldToCanvas(point);

    public void ShowOfflineTooltip(Currencies.Type currency, float duration) =>
        items[(int)currency]?.ShowOfflineTooltip(duration);

    public void OnItemClicked(Currencies.Type type)
    {
        if (type == Currencies.Type.Grenade && !DialogManager.ST.IsDialogOpen(DialogManager.Type.GrenadeStore))
            DialogManager.ST.Show(DialogManager.Type.GrenadeStore);
        else if (type == Currencies.Type.Hard)
            ShowDiamondOffers();
        else
            return;
        Velmora.audio.PlaySound(Velmora.audio.sfxClick);
    }

    protected override void OnCreate()
    {
        if (ST != null)
        {
            Node.Destroy();
            return;
        }

        ST = this;
        Node.KeepAcrossScenes();
        myCanvas = Require<Canvas>();
        layoutGroup = itemsHolder.Require<RowLayout>();
        foreach (var child in itemsHolder.Node.Children)
        {
            var item = child.Require<CurrencyDisplayItem>();
            items[(int)item.myType] = item;
        }
    }

    protected override void OnStart()
    {
        foreach (var item in items)
            item?.Init(this);
        Configure(currentConfig);
    }

    protected override void OnUpdate()
    {
        foreach (var item in items)
            item?.UpdateMe();
    }

    private static void ShowDiamondOffers()
    {
        // A hub that is open already stays where it is, so the grenade store must get out of its way.
        if (DialogManager.ST.IsDialogOpen(DialogManager.Type.Combined) && DialogManager.ST.getTopDialog is GrenadeStore)
            DialogManager.ST.Close();
        DialogManager.ST.Show<Combined>(DialogManager.Type.Combined).ChangeTab(Combined.Tab.Offers);
    }

    private void Configure(Currencies.Type[] visibles)
    {
        currentConfig = visibles;
        foreach (var item in items)
            item?.SetVisible(visibles.Contains(item.myType));

        // With no counters of its own the screen may need its corner, so a passing one drops in at the middle.
        layoutGroup.Align = visibles.Length > 0 ? Place.TopRight : Place.Top;
    }
}
