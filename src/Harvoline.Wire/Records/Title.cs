namespace Harvoline.Wire;

public sealed record ServerTime(DateTimeOffset Time);

public sealed record NewsQuery(int Count);

public sealed record News(NewsItem[] Items);

/// <param name="Title">JSON that says what kind of item it is.</param>
public sealed record NewsItem(string Title, string Body, DateTimeOffset Timestamp);

public sealed record LikeCount(int Likes);

public sealed record ContentKey(string Key);

public sealed record ContentAddress(string Url);
