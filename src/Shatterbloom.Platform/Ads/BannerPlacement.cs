namespace Shatterbloom.Platform;

/// <summary>Where the banner sits: at the bottom centre, or at an explicit position in density-independent points.</summary>
public readonly record struct BannerPlacement(bool AtBottom, int X, int Y)
{
    public static BannerPlacement Bottom => new(true, 0, 0);
    public static BannerPlacement At(int x, int y) => new(false, x, y);
}
