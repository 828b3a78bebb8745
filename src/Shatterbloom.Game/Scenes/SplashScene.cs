/*
 * Builds the splash screen in one pass: a camera, then a canvas holding the bricks, title, ball
 * and loading bar. Nothing here moves the bar; its slider is handed to a SplashScreenAction
 * component, so the slider has to exist before that last step.
 */
using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Session;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

/// <summary>The splash scene: the title over a few glowing bricks and the loading bar that leads to "Game 1".</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    /// <summary>
    /// One brick is drawn per entry, left to right; the centring in Build assumes five.
    /// </summary>
    private static readonly string[] BrickColours = ["#5ee7ff", "#7c5cff", "#ff5d8f", "#ffb347", "#9dff6b"];

    public static void Build(Scene scene)
    {
        scene.Background = Palette.Background;
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Tags.MainCamera;
        camera.AddComponent<Camera>().Background = Palette.Background;

        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < BrickColours.Length; i++)
        {
            var colour = Color.FromHex(BrickColours[i]);
            // Index 2 is the middle of five, so the centres run 200, 370, 540, 710, 880; bricks
            // 150 wide leave gaps of 20. Another number of colours needs another middle index.
            var x = 540 + (i - 2) * 170;
            // Odd bricks sit at y 600 and even ones at 560, giving a zigzag.
            Widgets.Panel(scene, "Brick", canvas, new Vector2(x, 560 + (i % 2) * 40), new Vector2(150, 84), colour, 26, colour.Shade(-0.35f), false);
        }
        Widgets.Label(scene, "Title", canvas, new Vector2(540, 820), "SHATTER", 170, Palette.Play, 1000);
        Widgets.Label(scene, "Title2", canvas, new Vector2(540, 990), "BLOOM", 170, Palette.Cool, 1000);
        Widgets.Circle(scene, "Ball", canvas, new Vector2(540, 1180), 56, Color.White, Palette.Cool);

        var bar = scene.CreateObject("LoadingSlid", canvas);
        bar.Transform.LocalPosition = new Vector3(540, 1480, 0);
        bar.Transform.Size = new Vector2(720, 44);
        var slider = bar.AddComponent<Slider>();
        // Values written to this slider run from 0 to 100, not 0 to 1.
        slider.MinValue = 0;
        slider.MaxValue = 100;
        slider.FillColor = Palette.Play;
        Widgets.Label(scene, "Loading", canvas, new Vector2(540, 1560), "Loading...", 44, Palette.SoftText, 600);

        scene.CreateObject("SplashScreen").AddComponent<SplashScreenAction>().LoadingSlid = slider;
    }
}
