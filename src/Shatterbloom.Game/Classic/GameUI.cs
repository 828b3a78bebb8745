using Shatterbloom.Platform;

namespace Shatterbloom.Game.Classic;

/// <summary>The classic mode's end screens and their buttons.</summary>
public sealed class GameUI : Behaviour
{
    public GameManager manager = null!;
    public SceneObject gameOverScreen = null!;
    public Text gameOverScoreText = null!;
    public SceneObject winScreen = null!;

    public void SetWin() => winScreen.SetActive(true);

    /// <summary>The final score on the game-over screen: a bold first line, the score under it.</summary>
    public void SetGameOver()
    {
        gameOverScreen.SetActive(true);
        gameOverScoreText.Value = "<b>YOU ACHIEVED A SCORE OF</b>\n" + manager.score;
    }

    public void TryAgainButton()
    {
        gameOverScreen.SetActive(false);
        winScreen.SetActive(false);
        manager.StartGame();
    }

    /// <summary>Back through the splash scene, which leads to the main game.</summary>
    public void MenuButton() => App.LoadScene(0);
}
