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

    /// <summary>Shows the saved count under <paramref name="key"/> in the text.</summary>
    public static SavedCountLabel Add(Text text, string key)
    {
        var label = text.Object.AddComponent<SavedCountLabel>();
        label.key = key;
        label.text = text;
        return label;
    }

    protected override void OnEnabled() => Show();

    protected override void OnFrame()
    {
        if (everyFrame) Show();
    }

    private void Show() => NumberLabel.Show(text, Progress.GetInt(key));
}
