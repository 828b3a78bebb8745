using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Classic;

/// <summary>The classic mode's counters: the score (at the top and on the win screen), a light for each spare life, and the launch hint while a ball waits.</summary>
public sealed class ClassicHud : Behaviour
{
    public GameManager manager = null!;
    public Text scoreText = null!;
    public SceneObject[] lifeIcons = [];
    public SceneObject launchHint = null!;
    public Text winScoreText = null!;

    protected override void OnFrame()
    {
        NumberLabel.Show(scoreText, manager.score);
        NumberLabel.Show(winScoreText, manager.score);
        for (var i = 0; i < lifeIcons.Length; i++) lifeIcons[i].SetActive(i < manager.lives);
        launchHint.SetActive(manager.BallWaiting);
    }
}
