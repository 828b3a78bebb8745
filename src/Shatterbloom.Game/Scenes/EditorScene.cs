using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Editor;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Session;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

/// <summary>
/// The level editor, a scene of its own: the field and its grid as play shows them, with the level being edited on
/// it; the tools and operations beside the field, the brush's hits, the notices and PLAY TEST below it; and the
/// windows for the levels folder, the level's name, a question and a file's faults. Its state lives in the
/// <see cref="EditorSession"/>, so leaving the scene (a play test) and coming back finds everything as it was.
/// </summary>
public static partial class EditorScene
{
    public const string Name = "Editor";

    public static Action<Scene> Builder(EditorSession session) => scene => Build(scene, session);

    public static void Build(Scene scene, EditorSession session)
    {
        // However the editor was reached, a play test is over and the player's progress is back.
        session.PlayTest.Stop(scene.App);
        var first = session.OpenFirstLevel();
        scene.Background = Palette.Background;

        // The world (EditorScene.Grid.cs).
        var camera = FieldCamera.Build(scene);
        GameScene.DrawField(scene);
        BuildGrid(scene, session.Editor);

        // The screen under the windows, then the windows over it, then what the screen holds.
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>().SortOrder = 10;
        var screen = scene.CreateObject("EditorScreen", canvas);
        var windows = BuildWindows(scene, canvas, session);                             // EditorScene.Windows.cs
        var pointer = BuildGridPointer(scene, screen, session.Editor, camera);          // EditorScene.Grid.cs
        var keys = BuildScreen(scene, screen, session, windows, pointer);               // EditorScene.Screen.cs
        BuildLevelsWindow(scene, session, windows);                                     // EditorScene.Levels.cs
        keys.rename = () => windows.Name.Root.SetActive(true);
        // A file named on the command line that does not read shows its faults at once.
        if (first && session.Document.Broken is not null) windows.Faults.Root.SetActive(true);

        WireButtonSounds(scene);
    }

    /// <summary>A button that names its key in a tag on its corner while the keyboard is in use.</summary>
    private static Button KeyedButton(Scene scene, string name, SceneObject parent, Vector2 centre, Vector2 size, Color colour, string caption,
        float fontSize, string key, Action onClick)
    {
        var button = Widgets.Button(scene, name, parent, centre, size, colour, caption, fontSize, onClick);
        var width = 24 + key.Length * 15;
        var tag = Widgets.Panel(scene, "KeyTag", button.Object, new Vector2(-size.X / 2 + width / 2f + 4, -size.Y / 2 + 4), new Vector2(width, 40),
            Palette.Background.WithAlpha(0.92f), 14, Palette.Text, takesPointer: false).Object;
        var hint = button.Object.AddComponent<KeyHint>();
        hint.tag = tag;
        hint.label = Widgets.Label(scene, "Key", tag, Vector2.Zero, key, 26, Palette.Text, width);
        hint.keyboard = key;
        tag.SetActive(false);
        return button;
    }

    /// <summary>Every button of the editor clicks, as the game's do.</summary>
    private static void WireButtonSounds(Scene scene)
    {
        var sound = scene.CreateObject("UiSound");
        sound.AddComponent<AudioSource>();
        var click = sound.AddComponent<UiSoundManagaer>();
        click.UiSound = Sounds.Click;
        foreach (var obj in scene.Objects)
            obj.GetComponent<Button>()?.AddListener(click.PlaySound);
    }
}
