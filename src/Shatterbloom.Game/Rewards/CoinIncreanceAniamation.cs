using Shatterbloom.Game.Session;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Rewards;

/// <summary>
/// Pays a fixed 200 coins on its label's first activation, and makes a show of it: the new total is stored and
/// shown at once, then the label counts 0 to 200 with a tick a step, and on the step that shows 199 a coin drops
/// into the window. The reward is paid once, before the count, so a purchase made meanwhile neither loses nor
/// makes coins.
/// </summary>
public sealed class CoinIncreanceAniamation : Behaviour
{
    public const int Reward = 200;
    private const float StepGap = 0.01f;

    private static int coin;

    public Template coinPerfab = null!;
    public SceneObject partent = null!;
    public AudioSource audioSource = null!;
    public AudioClip audioClip = null!;
    public Text MainText = null!;

    internal static void ResetStatics() => coin = 0;

    protected override void OnStart()
    {
        coin = Reward;
        StartRoutine(CountUp());
    }

    private IEnumerator<Wait> CountUp()
    {
        var label = Object.Require<Text>();
        var i = 0;
        SavedCounter.Coin.Add(coin);
        NumberLabel.Show(MainText, GameHandler.Coin);
        while (i <= coin)
        {
            yield return Wait.Seconds(StepGap);
            NumberLabel.Show(label, i);
            audioSource.PlayOneShot(audioClip);
            i++;
            if (i == coin) Scene.Instantiate(coinPerfab, Transform.Position, Transform.Rotation, partent);
        }
    }
}
