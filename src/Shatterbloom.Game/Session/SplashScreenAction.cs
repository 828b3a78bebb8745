using Shatterbloom.Platform;

namespace Shatterbloom.Game.Session;

/// <summary>Fills the splash screen's loading bar by one hundredth every 0.1 s, then loads "Game 1".</summary>
public sealed class SplashScreenAction : Behaviour
{
    public Slider LoadingSlid = null!;
    private int val;

    protected override void OnStart() => StartRoutine(Loading());

    private IEnumerator<Wait> Loading()
    {
        while (true)
        {
            yield return Wait.Seconds(0.1f);
            val++;
            LoadingSlid.Value = val;
            if (val >= 100)
            {
                App.LoadScene("Game 1");
                yield break;
            }
        }
    }
}
