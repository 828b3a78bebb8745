using Shatterbloom.Platform;

namespace Shatterbloom.Game.Ui;

/// <summary>
/// Shows a saved count (coins, a power stock) in a text each time the text shows, and every frame unless something
/// else counts it up in between (the top bar's coins, counted coin by coin by the paddle's pickups).
/// </summary>
public sealed class SavedCountLabel : Behaviour
{
    public string key = "";
    public Text text = null!;
    public bool everyFrame = true;

    protected override void OnEnabled() => Show();

    protected override void OnFrame()
    {
        if (everyFrame) Show();
    }

    private void Show() => NumberLabel.Show(text, Progress.GetInt(key));
}
