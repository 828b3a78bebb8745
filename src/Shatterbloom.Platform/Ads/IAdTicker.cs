namespace Shatterbloom.Platform;

/// <summary>A simulated service that needs time to pass (loads, countdowns); the app ticks it every frame.</summary>
public interface IAdTicker
{
    /// <summary>Moves the service's clock on; kept in double seconds, so it keeps time in runs of thousands of hours.</summary>
    void Tick(double unscaledDt);
}
