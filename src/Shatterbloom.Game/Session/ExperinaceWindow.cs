using Shatterbloom.Platform;

namespace Shatterbloom.Game;

/// <summary>
/// The experience window between two levels: its bar fills up to the stored fill, with the percentage beside it,
/// and the level text follows the stored experience level while the window is open.
/// </summary>
public sealed class ExperinaceWindow : Behaviour
{
    private const float FillSeconds = 1f;

    public Image ExperinceSliderWindowimage = null!;
    public Text ExprinceText = null!;
    public Text ExprinceLevel = null!;

    protected override void OnStart()
    {
        var fill = Progress.GetFloat(DataSeaver.SliderFillAmount);
        Scene.Tweens.Fill(ExperinceSliderWindowimage, fill, FillSeconds);
        ExprinceText.Value = Percentage(fill) + "%";
        ShowLevel();
    }

    protected override void OnFrame() => ShowLevel();

    /// <summary>A fill as a whole percentage; halfway values go to the even neighbour (0.125 gives 12, 0.375 gives 38).</summary>
    public static int Percentage(float fill)
    {
        // A damaged save must not turn into a nonsense number on screen.
        if (!float.IsFinite(fill)) return 0;
        var percent = Math.Round(fill * 100d, MidpointRounding.ToEven);
        return (int)Math.Clamp(percent, int.MinValue, int.MaxValue);
    }

    private void ShowLevel() => NumberLabel.Show(ExprinceLevel, Progress.GetInt(DataSeaver.ExperincerLevel));
}
