using Shatterbloom.Platform;

namespace Shatterbloom.Game.Ui;

/// <summary>
/// Says on a price button, for a moment after a refused tap, how many coins the price still wants: a note that
/// covers the button's face. It stays away when the coins are not what stands in the way (a power sold only from a
/// level on). Runs on unscaled time, since the shops stop the game.
/// </summary>
public sealed class RefusalNote : Behaviour
{
    public const float ShowTime = 1.6f;

    public Affordability price = null!;
    public SceneObject note = null!;
    public Text text = null!;

    private double _since;

    public bool IsShowing => note.ActiveSelf;

    /// <summary>Shows the coins missing, if coins are what is missing.</summary>
    public void Show()
    {
        var missing = price.needs - Progress.GetInt(price.key);
        if (!price.IsShort || missing <= 0) return;
        text.Value = $"NEED {missing}\nMORE COINS";
        note.SetActive(true);
        _since = Time.UnscaledTime;
    }

    protected override void OnFrame()
    {
        if (IsShowing && Time.UnscaledTime - _since >= ShowTime) note.SetActive(false);
    }

    protected override void OnDisabled() => note.SetActive(false);
}
