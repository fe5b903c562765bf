namespace Scrollfire.Platform.Services;

/// <summary>The words of one advert the local advert service shows: a product's name and its line.</summary>
public sealed record AdvertCopy(string Title, string Tagline);
