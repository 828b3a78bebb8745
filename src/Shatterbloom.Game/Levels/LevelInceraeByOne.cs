using Shatterbloom.Game.Scenes;
using Shatterbloom.Game.Session;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Levels;

/// <summary>
/// The level display on the parent of the level layouts: shows the stored level number and activates its layout,
/// child n being level n. Past the last layout (or for a broken negative number) it adds a layout made up from
/// the level number, so every level number is a level to play.
/// </summary>
public sealed class LevelInceraeByOne : Behaviour
{
    public Text LevelShowOnPanel = null!;
    public Text LevelShowOnCircle = null!;
    public Text CurrentLevel = null!;
    public Text NextLevel = null!;
    public PlayTemplates templates = null!;
    public LevelLibrary levels = null!;

    protected override void OnStart()
    {
        var n = Progress.GetInt(GameHandler.WhichLevelKey);
        LevelShowOnPanel.Value = "Level " + n;
        LevelShowOnCircle.Value = n.ToString();
        CurrentLevel.Value = n.ToString();
        NextLevel.Value = (n + 1L).ToString();

        var layouts = Transform.ChildCount;
        for (var c = 0; c < layouts; c++) Object.Child(c).SetActive(c == n);
        if (n < 0 || n >= layouts) AddMadeUpLayout(n);
    }

    private void AddMadeUpLayout(int n)
    {
        var level = Scene.CreateObject($"Level {n}", Object);
        // Inactive until wired: the layout builds its bricks when it is first shown.
        level.SetActive(false);
        var bricks = level.AddComponent<LayoutBricks>();
        bricks.layout = levels.Get(n);
        bricks.templates = templates;
        level.SetActive(true);
        Log.Write($"Level {n} has no authored layout; playing '{bricks.layout.Name}'.");
    }
}
