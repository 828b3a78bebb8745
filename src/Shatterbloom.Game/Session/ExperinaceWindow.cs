using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Session;

/// <summary>
/// The experience window between two levels: its bar fills up to the stored fill, with the percentage beside it,
/// and the level text follows the stored experience level while the window is open. A bonus level raises the hits
/// the next one needs, which lowers the stored fill: the percentage and the bar follow it too, so they never
/// disagree with the hits shown below them. Its bonus offer goes once a level has been gained while the window is
/// open: one bonus per window.
/// </summary>
public sealed class ExperinaceWindow : Behaviour
{
    private const float FillSeconds = 1f;

    public Image ExperinceSliderWindowimage = null!;
    public Text ExprinceText = null!;
    public Text ExprinceLevel = null!;
    public SceneObject? BonusOffer;

    private int _levelAtStart;
    private float _fillShown;
    private Tween? _filling;

    protected override void OnStart()
    {
        ShowFill(Progress.GetFloat(DataSeaver.SliderFillAmount));
        _levelAtStart = Progress.GetInt(DataSeaver.ExperincerLevel);
        ShowLevel();
    }

    protected override void OnFrame()
    {
        var fill = Progress.GetFloat(DataSeaver.SliderFillAmount);
        // Equals, not ==, so that a damaged NaN fill counts as shown and is not tweened anew every frame.
        if (!fill.Equals(_fillShown)) ShowFill(fill);
        ShowLevel();
    }

    /// <summary>A fill as a whole percentage; halfway values go to the even neighbour (0.125 gives 12, 0.375 gives 38).</summary>
    public static int Percentage(float fill)
    {
        // A damaged save must not turn into a nonsense number on screen.
        if (!float.IsFinite(fill)) return 0;
        var percent = Math.Round(fill * 100d, MidpointRounding.ToEven);
        return (int)Math.Clamp(percent, int.MinValue, int.MaxValue);
    }

    private void ShowFill(float fill)
    {
        _fillShown = fill;
        _filling?.Kill();
        _filling = Scene.Tweens.Fill(ExperinceSliderWindowimage, fill, FillSeconds);
        ExprinceText.Value = Percentage(fill) + "%";
    }

    private void ShowLevel()
    {
        var level = Progress.GetInt(DataSeaver.ExperincerLevel);
        NumberLabel.Show(ExprinceLevel, level);
        if (level > _levelAtStart) BonusOffer?.SetActive(false);
    }
}
