namespace Shatterbloom.Game.Content;

/// <summary>Where the rate-us prompt sends the player: the app's details page in the store.</summary>
public static class StorePage
{
    public const string Host = "play.google.com";
    public const string DetailsPath = "/store/apps/details";
    public const string PackageId = "com.Zelvaro.Shatterbloom";

    public static Uri Details() => new UriBuilder(Uri.UriSchemeHttps, Host)
    {
        Path = DetailsPath,
        Query = "id=" + Uri.EscapeDataString(PackageId),
    }.Uri;
}
