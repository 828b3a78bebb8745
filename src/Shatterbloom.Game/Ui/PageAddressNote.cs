using Shatterbloom.Platform;

namespace Shatterbloom.Game.Ui;

/// <summary>
/// Where a page that no browser opened can be found: its address, in place of the lines it covers, so a press that
/// could not leave the game still answers on screen.
/// </summary>
public sealed class PageAddressNote : Behaviour
{
    public Text text = null!;
    public SceneObject[] covered = [];

    public void Show(Uri page)
    {
        text.Value = $"No browser opened. The page is at\n{page.Host}{page.AbsolutePath}\n{page.Query}";
        foreach (var line in covered) line.SetActive(false);
        text.Object.SetActive(true);
    }
}
