using Shatterbloom.Game.Session;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Rewards;

/// <summary>
/// The treasure of the daily reward: it opens (the "Open" animation), then pays out 51 to 1000 coins one by one,
/// each with a tick, counting them on its label and storing the total at every coin, so leaving part-way keeps
/// what was paid. Opening it again while it pays starts a second payout beside the first.
/// </summary>
public sealed class OpenTreasure : Behaviour
{
    public const string OpenParameter = "Open";
    private const int LeastDrawn = 50;
    private const int MostDrawn = 999;
    private const float CoinGap = 0.04f;

    public SceneObject particalEffect = null!;
    public Text CoinIncraeseText = null!;
    public AudioSource coinIncreaseSound = null!;
    public AudioClip coinIncreaseClip = null!;
    public SceneObject coinParent = null!;
    public Text mainTextScore = null!;
    public Animator animtor = null!;

    private readonly List<Routine> _payouts = new();

    /// <summary>True while a payout still has coins to give.</summary>
    public bool IsPaying
    {
        get
        {
            foreach (var payout in _payouts)
                if (payout.IsRunning) return true;
            return false;
        }
    }

    public void ClickOpen()
    {
        Time.Scale = 1;
        coinParent.SetActive(true);
        Log.Write("assaaasdadsdsasadsdadsasadasdsadadsadsdsaadsdssdasdadsdassdadsaadssa");
        animtor.SetBool(OpenParameter, true);
        _payouts.RemoveAll(static payout => !payout.IsRunning);
        _payouts.Add(StartRoutine(Payout()));
    }

    public void CtreaParticalEffect() => particalEffect.SetActive(true);

    /// <summary>Coins 0 to n, so n + 1 of them; the label runs one behind the coins added.</summary>
    private IEnumerator<Wait> Payout()
    {
        var n = Random.Range(LeastDrawn, MostDrawn + 1);
        var i = 0;
        while (i <= n)
        {
            yield return Wait.Seconds(CoinGap);
            NumberLabel.Show(CoinIncraeseText, i);
            coinIncreaseSound.PlayOneShot(coinIncreaseClip);
            i++;
            SavedCounter.Coin.Add(1);
            NumberLabel.Show(mainTextScore, GameHandler.Coin);
        }
    }
}
