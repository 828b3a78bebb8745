using Shatterbloom.Platform;

namespace Shatterbloom.Game;

/// <summary>Shows a saved count (coins, a power stock) in a text, refreshed every frame, so it never lags the store.</summary>
public sealed class SavedCountLabel : Behaviour
{
    public string key = "";
    public Text text = null!;

    protected override void OnFrame() => NumberLabel.Show(text, Progress.GetInt(key));
}
