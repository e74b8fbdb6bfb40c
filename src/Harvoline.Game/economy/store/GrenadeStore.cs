/*
 * Turns a tap on one of five tiles into a purchase and plays the shopkeeper's answer. Show fills
 * the tiles and fixes the factory's offer in factoryPrice, so it must run before Purchase.
 * Purchase then parts two ways: the first four indexes go to BuyGrenades, which charges diamonds,
 * grants and saves on the spot, while the factory goes through a login to the money purchase.
 * GrenadeFactoryPurchaseCompleted is the closing step of that second way, and both meet in
 * Celebrate.
 */
namespace Harvoline.Game;

/// <summary>Sells grenades for diamonds and the grenade factory for money, under the eye of its shopkeeper.</summary>
public sealed class GrenadeStore : Dialog
{
    [Child(From = nameof(CountedPacks) + "." + nameof(GrenadeStorePack.root))]
    private const string AmountPath = "Amount";

    public const string FactoryPack = "Grenade Factory";

    /// <summary>The grenades that a new factory comes with.</summary>
    public const int FactoryGrenades = 50;

    /// <summary>
    /// Entries 0 to 3 of packs are counted packs and entry 4 is the factory; Show, Purchase and
    /// Check all rely on this order.
    /// </summary>
    private const int FactoryIndex = 4;
    private const float Fade = 0.2f;
    private const string Greeting = "What";
    private const string Refusal = "Punch";

    private static readonly string[] Cheers = ["Dance", "Cheers"];
    private static readonly string[] Reactions = [Greeting, Refusal, "Bounce", "Head Moves"];

    [Setting(Required = true)]
    public Node innerPanel = null!;

    [Setting(Required = true)]
    public Label ownedFactory = null!;

    [Setting(Required = true)]
    public Label factoryDescription = null!;

    [Setting(Required = true)]
    public Label factoryOldPrice = null!;

    [Setting(Required = true)]
    public ParticleSystem purchaseParticles = null!;

    /// <summary>Four packs of grenades, then the factory.</summary>
    [Setting]
    public GrenadeStorePack[] packs = [];

    [Setting(Required = true)]
    public Animator shopAnim = null!;

    private PackPrice factoryPrice;

    private GrenadeStorePack Factory => packs[FactoryIndex];

    /// <summary>The packs of so many grenades, which show how many; the factory makes them instead.</summary>
    private IEnumerable<GrenadeStorePack> CountedPacks => packs.Take(FactoryIndex);

    public override void Show(Sprite? blur, Bundle? bundle)
    {
        base.Show(blur, bundle);
        foreach (var pack in packs.AsSpan(0, FactoryIndex))
        {
            pack.price.SetNumber(pack.cost, "N0");
            pack.root.Require(AmountPath).Require<Label>().Text = string.Create(
                Localization.numbers,
                $"x{pack.amount:N0}"
            );
        }

        factoryDescription.Text = Localization.Format(
            Localization.ReadTag("shop/grenade/production_info"),
            FactoryGrenades
        );
        ShowOwnedFactories();
        // The offer is picked once here, so the price shown and the offer bought stay the same
        // even if a promotion starts or ends while the dialog is open.
        factoryPrice = PackPrice.Of(FactoryPack);
        factoryPrice.Show(Factory.price, factoryOldPrice);
        shopAnim.CrossFade(Greeting, Fade);
        // A canvas of 1098 by 720 gives 1098 / 1220 = 0.9.
        innerPanel.LocalScale = new(PanelFit.Wide(Velmora.defaultCanvas.Size));
        Factory.root.SetActive(true);
    }

    [Wired]
    public void Purchase(int index)
    {
        if (!hasFocus)
            return;

        // Without a login the action waits for one, and is dropped if the login fails or this
        // dialog is gone by then.
        if (index == FactoryIndex)
            Login.ST.WhenLoggedIn(this, factoryPrice.Purchase);
        else
            BuyGrenades(packs[index]);
    }

    /// <summary>Answers where the factory's grenades should fly from.</summary>
    public Vector2 GrenadeFactoryPurchaseCompleted()
    {
        // Reads the count from the save data, so the new factory has to be in there before this
        // call.
        ShowOwnedFactories();
        Celebrate(Factory);
        return Factory.root.Position;
    }

    [Wired]
    public void PlayRandomAnimation(bool cheering) =>
        shopAnim.CrossFade(Rng.Cosmetic.Pick(cheering ? Cheers : Reactions), Fade);

    public override void Check(ContentReport report)
    {
        base.Check(report);
        // Reactions already contains the greeting and the refusal, so these two lists cover each
        // state that the dialog fades to.
        shopAnim.Expect(report, [.. Cheers, .. Reactions]);
        if (packs.Length != FactoryIndex + 1)
            report.Error("the grenade store needs four packs and the factory");
    }

    private void BuyGrenades(GrenadeStorePack pack)
    {
        // Consume both tests and charges, so a false answer ends here with nothing granted or
        // saved.
        if (!Currencies.Consume(Currencies.Type.Hard, pack.cost))
        {
            Velmora.audio.PlaySound(Velmora.audio.sfxError);
            shopAnim.CrossFade(Refusal, Fade);
            return;
        }

        if (pack.amount > 0)
            Currencies.Grant(Currencies.Type.Grenade, pack.amount, new() { origin = pack.root.Position });
        Combined.Instance?.UpdateCurrencies();
        // Comes after the charge and the grant, so that one save holds both.
        Save.ST.PerformSave();
        Celebrate(pack);
    }

    private void Celebrate(GrenadeStorePack pack)
    {
        Velmora.audio.PlaySound(Velmora.audio.sfxGrant);
        PlayRandomAnimation(cheering: true);
        purchaseParticles.Node.Position = pack.root.Position;
        purchaseParticles.Play();
    }

    private void ShowOwnedFactories()
    {
        var count = Save.ST.data.granadeFactories;
        ownedFactory.Node.SetActive(count > 0);
        ownedFactory.Text = $"{count}<size=40>x</size>";
    }
}
