using Shatterbloom.Platform;

namespace Shatterbloom.Game.Session;

/// <summary>
/// The player's pause. While the pause window or the question before leaving a level is open, game time stands
/// still apart from the time scale, so a shop or a countdown that sets the scale back cannot end it. When the window
/// loses the focus the game goes quiet and, during a level, pauses; the sound comes back with the focus, or, once
/// such a pause is open, when the player resumes.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    public SceneObject pauseWindow = null!;
    public SceneObject leaveQuestion = null!;
    public SceneObject gamePlay = null!;
    public SceneObject mainMenu = null!;

    private bool _mutedByFocus;

    protected override void OnFrame()
    {
        if (!Input.HasFocus) LoseFocus();
        else if (_mutedByFocus && !pauseWindow.ActiveSelf) Unmute();
        Time.Paused = pauseWindow.ActiveSelf || leaveQuestion.ActiveSelf;
    }

    public void Pause() => pauseWindow.SetActive(true);

    public void Resume() => pauseWindow.SetActive(false);

    /// <summary>
    /// Called after the settings window's own close, which opens the main menu: over a pause the menu stays shut and
    /// the pause shows again.
    /// </summary>
    public void SettingsClosed()
    {
        if (pauseWindow.ActiveSelf) mainMenu.SetActive(false);
    }

    private void LoseFocus()
    {
        App.Audio.Muted = true;
        _mutedByFocus = true;
        if (gamePlay.ActiveInHierarchy && !pauseWindow.ActiveSelf) Pause();
    }

    private void Unmute()
    {
        App.Audio.Muted = false;
        _mutedByFocus = false;
    }
}
