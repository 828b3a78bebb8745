/*
 * Builds the character window reached from the settings window: a stage, a floor, one figure per
 * look and a two-by-two grid of buttons. The builder puts a face changer on the window's root,
 * fills its list with the figures and binds the buttons to its methods. Each figure carries its
 * own animator, whose parameters choose between standing, walking, running and jumping. Opening
 * and closing swap the two windows' roots, so the player comes back to the settings.
 */
using System.Numerics;
using Shatterbloom.Game.Character;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Scenes.Figures;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

public static partial class GameScene
{
    /// <summary>Canvas units per figure unit: the corner's characters stand about 200 units across.</summary>
    private const float CornerUnit = 100f;
    /// <summary>
    /// In figure units, like the strides' reach and lift; at CornerUnit 100 it comes to 60 canvas
    /// units.
    /// </summary>
    private const float CornerJumpHeight = 0.6f;
    /// <summary>
    /// Card coordinates with y growing downwards: with StageSize the stage spans y -360 to 30, so
    /// NameAt at -415 lies above its top edge.
    /// </summary>
    private static readonly Vector2 StageAt = new(0, -165);
    private static readonly Vector2 StageSize = new(780, 390);
    /// <summary>
    /// Shared by all the figures as their root position, and the floor is placed from it: its
    /// centre is 75 lower, at y -30.
    /// </summary>
    private static readonly Vector2 FeetAt = new(0, -105);

    // Over the stage, under the title: the stage is full to its top line with a character that jumps.
    private static readonly Vector2 NameAt = new(0, -415);

    /// <summary>
    /// The characters corner, opened from the settings window: a stage with one of three characters, named over it,
    /// whom the arrow keys walk (shift runs, shift then space jumps), and the buttons that change its face or show the
    /// next one.
    /// </summary>
    private static void BuildCharacterCorner(GameSceneContext ctx, ScreenParts corner, ScreenParts settingWindow)
    {
        var scene = ctx.Scene;
        var card = corner.Card;
        Widgets.Button(scene, "CharactersButton", settingWindow.Card, new Vector2(0, 200), new Vector2(620, 120), Palette.Violet, "CHARACTERS", 50,
            () => SwitchWindow(settingWindow, corner));
        CloseButton(ctx, corner, "CharacterCornerCloseButton", () => SwitchWindow(corner, settingWindow));

        Widgets.Panel(scene, "Stage", card, StageAt, StageSize, Palette.Background, 40, Palette.PanelEdge, takesPointer: false);
        Widgets.Panel(scene, "Floor", card, FeetAt + new Vector2(0, 75), new Vector2(StageSize.X - 40, 110), Palette.Violet.WithAlpha(0.18f), 60,
            takesPointer: false);
        var faces = corner.Root.AddComponent<ChangeFaces>();
        // Both limits are enum members cast to int, so renumbering either enum moves the range of
        // faces.
        faces.totalEyeExpressions = (int)Eyes_Expressions.Closed_mad;
        faces.totalMouthExpressions = (int)Mouth_Expressions.Cute;
        // The list keeps the order of CharacterLooks.Corner.
        foreach (var look in CharacterLooks.Corner) faces.charPlaceFaceAnim.Add(CornerCharacter(scene, card, look));
        faces.nameLabel = Widgets.Label(scene, "CharacterName", card, NameAt, "", 44, Palette.Text, 600);

        // The steps are bound to this faces instance, so the component has to exist before the
        // table is made.
        var buttons = new (string Name, string Caption, Color Colour, Action Step)[]
        {
            ("FacesLeftEyeButton", "LEFT EYE", Palette.Cool, faces.NextLeftEyeAnim),
            ("FacesRightEyeButton", "RIGHT EYE", Palette.Cool, faces.NextRightEyeAnim),
            ("FacesMouthButton", "MOUTH", Palette.Play, faces.NextMouthAnim),
            ("FacesNextCharacterButton", "NEXT ONE", Palette.Fresh, faces.ChangeCurrentActiveCharacter),
        };
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, caption, colour, step) = buttons[i];
            // Integer division picks the row and the remainder the column: i = 3 gives column 1
            // and y = 130 + 1 * 150 = 280.
            var at = new Vector2(UiRow.Offset(i % 2, 2, 400), 130 + i / 2 * 150);
            Widgets.Button(scene, name, card, at, new Vector2(370, 120), colour, caption, 46, step);
        }
        Widgets.Label(scene, "CornerHint", card, new Vector2(0, 420), "arrow keys walk · shift runs · shift then space jumps", 32, Palette.SoftText, 860);
    }

    /// <summary>One character on the stage, hidden until the corner shows it.</summary>
    private static SceneObject CornerCharacter(Scene scene, SceneObject card, CharacterLook look)
    {
        var root = scene.CreateObject(look.Name, card);
        root.Transform.LocalPosition = new Vector3(FeetAt, 0);
        FigureBuilder.Build(new UiFigureKit(scene, CornerUnit), root, look);

        // The clip's end clears the "Jump" flag; left set, it would start another jump as soon as
        // the animator was back in Idle. The animator is looked up when the event fires, so the
        // clip can be made before it is attached.
        var jump = CharacterClips.Jump(CornerJumpHeight).AddEvent(CharacterClips.JumpLength, static o => o.Require<Animator>().SetBool("Jump", false));
        // Jump can start from any state, and its own-state test keeps a flag that is still set
        // from restarting it midway. It leaves through Idle, from where held keys lead on to Walk
        // or Run.
        var animator = root.AddComponent<Animator>()
            .AddState("Idle", CharacterClips.Idle())
            .AddState("Walk", CharacterClips.Stride("Walk", 0.55f, reach: 0.16f, lift: 0.14f, bob: 0.05f))
            .AddState("Run", CharacterClips.Stride("Run", 0.32f, reach: 0.24f, lift: 0.2f, bob: 0.09f))
            .AddState("Jump", jump)
            .AddTransition(Animator.AnyState, "Jump", condition: static a => a.GetBool("Jump") && a.State != "Jump")
            .AddExitTransition("Jump", "Idle")
            .AddTransition("Idle", "Walk", condition: static a => Moving(a) && !Running(a))
            .AddTransition("Idle", "Run", condition: static a => Moving(a) && Running(a))
            .AddTransition("Walk", "Run", condition: static a => Running(a))
            .AddTransition("Walk", "Idle", condition: static a => !Moving(a))
            .AddTransition("Run", "Walk", condition: static a => Moving(a) && !Running(a))
            .AddTransition("Run", "Idle", condition: static a => !Moving(a));
        root.AddComponent<Character_Animations>();
        var stroll = root.AddComponent<CharacterStroll>();
        stroll.animator = animator;
        // Up is negative because y grows downwards on this canvas.
        stroll.up = -1;
        // The figures stand on the same spot, so two active at once would overlap.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Either sign counts, and turning on the spot (Walk 0, Turn 1) also plays the walk.
    /// </summary>
    private static bool Moving(Animator a) => a.GetFloat("Walk") != 0 || a.GetFloat("Turn") != 0;

    /// <summary>
    /// Says nothing about movement: with Run at 1 but Walk and Turn at 0, Idle holds because its
    /// way out also asks for Moving.
    /// </summary>
    private static bool Running(Animator a) => a.GetFloat("Run") > 0;

    private static void SwitchWindow(ScreenParts from, ScreenParts to)
    {
        from.Root.SetActive(false);
        to.Root.SetActive(true);
    }
}
