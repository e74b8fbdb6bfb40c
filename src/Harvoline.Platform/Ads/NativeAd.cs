namespace Harvoline.Platform;

/// <summary>The pieces of an ad that the game lays out itself. Any of them may be missing.</summary>
public sealed record NativeAd(
    Sprite? Logo,
    Sprite? Icon,
    Sprite[] Images,
    string Advertiser,
    string Body,
    string CallToAction,
    string Headline,
    string Price,
    string Store,
    float Rating
);
