/*
 * Puts a native ad's assets into the sign's labels and images and hides whatever the ad leaves
 * empty. LayOut fills header, picture, body and footer, then SwitchToDummy shows the ad side and
 * starts a routine that waits some frames before calling Register. Register hands the visible
 * elements to the ad service with their colliders fitted, and only then sets wasDisplayed. The
 * wait matters because the collider sizes are read from the laid-out rectangles.
 */
namespace VelmoraLib;

public sealed partial class NativePlacement
{
    /// <summary>The width of one star.</summary>
    public const float ratingFillUnits = 24;

    private const float MostStars = 5;
    private const float NarrowestImage = 1.25f;
    private const int SettlingFrames = 6;

    private static readonly Vector2 StarBarSize = new(126, 24);

    private Routine? updateLayoutCoroutine;

    public delegate void SimpleCallback();

    /// <summary>
    /// Sets the text, hides the holder if it is empty, and answers whether the holder is switched
    /// on, which the callers use to decide on the header and footer as a whole.
    /// </summary>
    private static bool Fill(Label label, string text, Node holder)
    {
        label.Text = text;
        holder.SetActive(text != "");
        return holder.ActiveSelf;
    }

    private static bool Fill(Image image, Sprite? sprite, Node holder)
    {
        image.Sprite = sprite;
        holder.SetActive(sprite is not null);
        return holder.ActiveSelf;
    }

    /// <summary>Answers none for an element that is not shown.</summary>
    private static Node? FitCollider(Node element)
    {
        if (!element.ActiveInHierarchy)
            return null;

        if (element.Get<BoxCollider>() is { } box)
        {
            var rect = element.Require<UiRect>();
            box.Size = rect.Size;
            // Moves the box from the pivot to the middle of the rectangle: a pivot of (0, 0) and a
            // size of 100x40 give an offset of (50, 20).
            box.Offset = (new Vector2(0.5f) - rect.Pivot) * rect.Size;
        }
        return element;
    }

    private static IEnumerator<Wait> Settle(SimpleCallback? callback)
    {
        for (var frame = 0; frame < SettlingFrames; frame++)
            yield return Wait.Frame;
        callback?.Invoke();
    }

    private void LayOut(Ads.NativeAssets ad)
    {
        FillHeader(ad);
        // The first image is read again only if Fill found a sprite, so an ad without images skips
        // the fitting.
        if (Fill(imgBody, ad.images.FirstOrDefault(), imgBody.Node.Parent!))
            FitImage(ad.images[0].Size);
        Fill(textBody, ad.textBody, textBody.Node.Parent!);
        FillFooter(ad);
        SwitchToDummy(false, Register);
    }

    private void FillHeader(Ads.NativeAssets ad)
    {
        var hasTitle = Fill(textTitle, ad.textHeadline, textTitle.Node);
        var hasIcon = Fill(imgIcon, ad.icon, imgIcon.Node);
        var hasLogo = Fill(imgLogo, ad.networkLogo, imgLogo.Node);
        var isRated = ad.rating > 0;
        // The advertiser's name gives way to the stars, so it is shown only for an ad without a
        // rating.
        var hasAdvertiser = Fill(textAdvertiser, isRated ? "" : ad.textAdvertiser, textAdvertiser.Node);
        objHeader.SetActive(hasTitle || hasIcon || hasLogo || isRated || hasAdvertiser);

        var starBar = imgRating.Node.Parent!;
        starBar.SetActive(isRated);
        starBar.Require<UiRect>().Size = StarBarSize;
        // Narrows the filled stars by 24 units for each one missing: a rating of 4.5 gives (4.5 -
        // 5) * 24 = -12. Ratings above five count as five.
        imgRating.Require<UiRect>().ExtraSize = new((MathF.Min(ad.rating, MostStars) - MostStars) * ratingFillUnits, 0);
    }

    private void FitImage(Vector2 picture)
    {
        var rect = imgBody.Require<UiRect>();
        var aspect = picture.X / picture.Y;
        // Keeps the picture's aspect but caps the height at the width divided by 1.25. At a width
        // of 200, a square picture becomes 200x200 times 0.8, so 160x160, while one of aspect 2
        // stays at 200x100.
        rect.Size = new Vector2(rect.Size.X, rect.Size.X / aspect) * MathF.Min(1, aspect / NarrowestImage);
    }

    private void FillFooter(Ads.NativeAssets ad)
    {
        var hasStore = Fill(textStore, ad.textStore, textStore.Node.Parent!);
        // A store whose name contains "market" is shown as a badge instead of as text.
        var isMarket = ad.textStore.Contains("market", StringComparison.OrdinalIgnoreCase);
        storeBadge.SetActive(isMarket);
        textStore.Node.SetActive(!isMarket);

        var hasAction = Fill(textAction, ad.textCallToAction, textAction.Node.Parent!);
        objFooter.SetActive(hasStore || hasAction);
    }

    private void Register()
    {
        Ads.ST.RegisterNativeAssets(
            new(
                networkLogo: FitCollider(imgLogo.Node),
                icon: FitCollider(imgIcon.Node),
                images: FitCollider(imgBody.Node) is { } image ? [image] : [],
                textAdvertiser: FitCollider(textAdvertiser.Node),
                textBody: FitCollider(textBody.Node),
                textCallToAction: FitCollider(textAction.Node.Parent!),
                textHeadline: FitCollider(textTitle.Node),
                textPrice: null,
                textStore: FitCollider(textStore.Node.Parent!)
            )
        );
        wasDisplayed = true;
    }

    private void SwitchToDummy(bool dummy, SimpleCallback? callback = null)
    {
        objHaveAds.SetActive(!dummy);
        objNoAds.SetActive(dummy);
        // Only one settling routine may run. Stopping the earlier one also drops its callback, so
        // a pending Register no longer happens.
        updateLayoutCoroutine?.Stop();
        // On an inactive node no routine is started and the callback is not called.
        updateLayoutCoroutine = Node.ActiveInHierarchy ? StartRoutine(Settle(callback)) : null;
    }
}
