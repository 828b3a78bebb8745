namespace Shatterbloom.Game.Session;

/// <summary>
/// The saved-progress key names. Five stored keys differ from their field names; saved files rely on the strings.
/// The level number, the rate-us flag, the ball skin and the chest time are keyed by literals where they are used.
/// </summary>
public static class DataSeaver
{
    public static readonly string ExperincerLevel = "ExperincerLevel";
    public static readonly string LevelNumber = "LevelNumver";
    public static readonly string BrickCount = "BrickCount";
    public static readonly string BrickTarget = "BrickTarget";
    public static readonly string FireSpeed = "FireSpeed";
    public static readonly string FireAmount = "FireAmount";
    public static readonly string DestoryPower = "DestoryPower";
    public static readonly string Coin = "Coin";
    public static readonly string SliderFillAmount = "SliderFillAmount";
    public static readonly string BulletPowerLeft = "BulletLeft";
    public static readonly string BrustPowerLeft = "BrustLeft";
    public static readonly string DoublePowerLeft = "DoubleLeft";
    public static readonly string SunPowerLeft = "SunLeft";
}
