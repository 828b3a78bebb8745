using Shatterbloom.Game.Content;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

public static partial class GameScene
{
    /// <summary>EDITOR, on the right of the settings window's bottom row: it opens the level editor.</summary>
    private static void BuildEditorEntry(GameSceneContext ctx, ScreenParts settingWindow)
    {
        var scene = ctx.Scene;
        var editor = SettingsRowButton(scene, settingWindow, SettingsRowSlot.Editor, "EditorButton", Palette.Shop, "EDITOR",
            () => scene.App.LoadScene(EditorScene.Name));
        // Leaving for the editor from a level under way (the pause's settings) would drop the level without a word.
        editor.Object.AddComponent<OffWhilePlaying>();
    }
}
