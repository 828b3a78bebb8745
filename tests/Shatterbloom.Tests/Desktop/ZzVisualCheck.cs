/*
 * Renders one hand-built scene to a PNG for a person to look at; nothing is asserted, so the test
 * fails only when something throws. Draw steps a TestApp holding the scene from Build into the
 * wanted state, and only then opens a real Raylib window and draws a single frame. Build fills the
 * world with shapes, labels and particles, and the canvas with controls made through MakeButton,
 * Img and Text. Environment variables vary the picture without a rebuild.
 */
using System.Numerics;
using Raylib_cs;
using Shatterbloom.Desktop;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;
using Color = Shatterbloom.Platform.Color;
using Image = Shatterbloom.Platform.Image;
using Shader = Shatterbloom.Platform.Shader;
using Material = Shatterbloom.Platform.Material;
using Camera = Shatterbloom.Platform.Camera;

namespace Shatterbloom.Tests.Desktop;

// TEMPORARY visual check, deleted after use.
public sealed class ZzVisualCheck
{
    [Fact]
    public void Draw()
    {
        // VW and VH give the window size in pixels. Unset, they make 540 by 960, half the 1080 by
        // 1920 canvas, so no bars appear. Text that is not a whole number makes int.Parse throw.
        var w = int.Parse(Environment.GetEnvironmentVariable("VW") ?? "540");
        var h = int.Parse(Environment.GetEnvironmentVariable("VH") ?? "960");
        var app = TestApp.WithScene(Build);
        app.App.MobileAds.CreateBanner("b", BannerPlacement.Bottom).Load();
        app.Step(20);
        // This canvas point is the centre of the button named Pressed in Build. No release is fed,
        // so the pointer is still down when the frame is drawn.
        app.App.Input.FeedPointerDown(new Vector2(300, 1500));
        app.Step(2);
        app.App.DebugGui.Visible = Environment.GetEnvironmentVariable("VDEBUG") == "1";
        if (Environment.GetEnvironmentVariable("VAD") == "1")
            app.App.Overlay.Show(new AdOverlayRequest("Rewarded video", "Watch to the end for your reward.", Color.FromHex("#7c5cff"), 8, 3, "Skip", _ => { }));
        // By default the scene is 20 + 2 + 10 = 32 steps old when drawn. A higher VSTEPS shows the
        // particles and the ad overlay later in their run.
        app.Step(int.Parse(Environment.GetEnvironmentVariable("VSTEPS") ?? "10"));
        // The multisampling hint counts only if it is set before InitWindow creates the window.
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(w, h, "check");
        var regular = FontLocator.Regular();
        // VNOBOLD=1 passes no bold font, to see how bold text such as the title is drawn without
        // one.
        var r = new FrameRenderer(regular, Environment.GetEnvironmentVariable("VNOBOLD") == "1" ? null : FontLocator.Bold(regular));
        Raylib.BeginDrawing();
        r.Draw(app.App, ViewLayout.Fit(w, h), Vector2.Zero);
        // Saved before EndDrawing, because that swaps the buffers and the back buffer need not
        // hold this picture afterwards.
        Screenshot.Save(["/tmp/sbshots/check.png"], app.App.Log);
        Raylib.EndDrawing();
        // The renderer goes before the window: CloseWindow destroys the graphics context that
        // loaded fonts and textures belong to.
        r.Dispose();
        Raylib.CloseWindow();
    }

    private static void Build(Scene scene)
    {
        scene.Background = Color.FromHex("#0d1124");
        var cam = scene.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<Camera>().OrthographicSize = 7.75f;
        cam.Transform.Position = new Vector3(0.1f, 3.65f, -23);
        string[] colours = ["#ff4f8b", "#ffb340", "#52e0ff", "#7c5cff", "#3ee07a"];
        // Five columns by three rows. The column step of 1.05 is 0.1 more than the brick width and
        // the row step of 0.6 is 0.1 more than its height, so the gaps are equal both ways.
        for (var i = 0; i < 5; i++)
        for (var row = 0; row < 3; row++)
        {
            var b = scene.CreateObject("Brick");
            b.Transform.Position = new Vector3(-2.0f + i * 1.05f, 8.5f - row * 0.6f, 0);
            var s = b.AddComponent<ShapeRenderer>();
            s.Shape = Shape.RoundedBox; s.Size = new Vector2(0.95f, 0.5f);
            // Adding the row shifts the colours one place per row, and % 5 wraps at the end of the
            // array: column 4 of row 1 takes colour 0. Only the middle row is outlined.
            s.Material = new Material(Color.FromHex(colours[(i + row) % 5]), row == 1 ? Shader.Outline : Shader.Standard);
            var t = scene.CreateObject("Label", b);
            var wt = t.AddComponent<WorldText>(); wt.Value = (i + row + 1).ToString(); wt.Height = 0.3f; wt.Material = new Material(Color.White);
        }
        var rot = scene.CreateObject("Rot");
        rot.Transform.Position = new Vector3(1.5f, 4f, 0);
        rot.Transform.Rotation = Shatterbloom.Platform.Transform.Euler(0, 0, 30);
        var rs = rot.AddComponent<ShapeRenderer>(); rs.Shape = Shape.RoundedBox; rs.Size = new Vector2(1.4f, 0.5f); rs.Material = new Material(Color.FromHex("#ffb340"));
        var ring = scene.CreateObject("Ring"); ring.Transform.Position = new Vector3(-1.5f, 4f, 0);
        var rr = ring.AddComponent<ShapeRenderer>(); rr.Shape = Shape.Ring; rr.Size = new Vector2(1.2f); rr.Material = new Material(Color.FromHex("#52e0ff"), Shader.Additive);
        for (var i = 0; i < 3; i++)
        {
            var ball = scene.CreateObject("Ball"); ball.Transform.Position = new Vector3(-1.5f + i * 1.5f, 2f + i * 0.7f, 0);
            var br = ball.AddComponent<ShapeRenderer>(); br.Shape = Shape.Circle; br.Size = new Vector2(0.36f); br.Material = new Material(Color.FromHex(colours[i]), Shader.Glow);
        }
        var fx = scene.CreateObject("Burst"); fx.Transform.Position = new Vector3(0, 6.5f, 0);
        // DestroyWhenDone is off so that the object stays in the scene even when VSTEPS outlasts
        // the lifetime.
        var pe = fx.AddComponent<ParticleEffect>(); pe.Count = 30; pe.Lifetime = 1.5f; pe.Material = new Material(Color.FromHex("#ffd166"), Shader.Additive); pe.DestroyWhenDone = false;
        var sfx = scene.CreateObject("Sparks"); sfx.Transform.Position = new Vector3(1.5f, 0.5f, 0);
        var pe2 = sfx.AddComponent<ParticleEffect>(); pe2.Count = 20; pe2.Shape = Shape.Circle; pe2.Lifetime = 1.5f; pe2.Material = new Material(Color.FromHex("#ff4f8b"), Shader.Glow); pe2.DestroyWhenDone = false;
        var paddle = scene.CreateObject("Paddle"); paddle.Transform.Position = new Vector3(0, -1.5f, 0);
        var pr = paddle.AddComponent<ShapeRenderer>(); pr.Shape = Shape.RoundedBox; pr.Size = new Vector2(1.8f, 0.3f); pr.Roundness = 1; pr.Material = new Material(Color.FromHex("#52e0ff"), Shader.Glow);

        var canvas = scene.CreateObject("Canvas"); canvas.AddComponent<Canvas>();
        Text(scene, canvas, new Vector2(540, 110), "SHATTER<b>BLOOM</b>", 96, TextAlignment.Center, true, Color.FromHex("#ff4f8b"), 1000);
        // This text and the next share position and width but align to opposite sides, so they
        // show both edges of one box. The next one also holds characters outside ASCII, which the
        // font has to supply.
        Text(scene, canvas, new Vector2(540, 190), "left aligned\nsecond line", 36, TextAlignment.Left, false, Color.White, 900);
        Text(scene, canvas, new Vector2(540, 190), "right — ★ ✓ …", 36, TextAlignment.Right, false, Color.FromHex("#ffd166"), 900);
        var radial = Img(scene, canvas, "Radial", new Vector2(160, 1700), new Vector2(150, 150), ImageShape.Circle, Color.FromHex("#7c5cff"));
        // 0.7 of a full turn is 252 degrees. The ring and the box below use other amounts, so
        // their cuts fall at different angles.
        radial.FillMethod = FillMethod.Radial360; radial.FillAmount = 0.7f;
        var radialRing = Img(scene, canvas, "RadialRing", new Vector2(340, 1700), new Vector2(150, 150), ImageShape.Ring, Color.FromHex("#3ee07a"));
        radialRing.FillMethod = FillMethod.Radial360; radialRing.FillAmount = 0.4f; radialRing.RingThickness = 20;
        var radialBox = Img(scene, canvas, "RadialBox", new Vector2(520, 1700), new Vector2(150, 150), ImageShape.RoundedRectangle, Color.FromHex("#ffb340"));
        radialBox.FillMethod = FillMethod.Radial360; radialBox.FillAmount = 0.6f;
        var hbar = Img(scene, canvas, "H", new Vector2(800, 1650), new Vector2(300, 50), ImageShape.RoundedRectangle, Color.FromHex("#ff4f8b"));
        hbar.FillMethod = FillMethod.Horizontal; hbar.FillAmount = 0.6f;
        var vbar = Img(scene, canvas, "V", new Vector2(1000, 1700), new Vector2(60, 180), ImageShape.Rectangle, Color.FromHex("#52e0ff"));
        vbar.FillMethod = FillMethod.Vertical; vbar.FillAmount = 0.3f; vbar.Outline = Color.White;
        var outlined = Img(scene, canvas, "Outlined", new Vector2(800, 1740), new Vector2(300, 60), ImageShape.RoundedRectangle, Color.FromHex("#1b2140"));
        outlined.Outline = Color.FromHex("#52e0ff");
        var sl = scene.CreateObject("Slider", canvas); sl.Transform.Position = new Vector3(540, 1560, 0); sl.Transform.Size = new Vector2(700, 36);
        var slider = sl.AddComponent<Slider>(); slider.Value = 0.45f;
        MakeButton(scene, canvas, "Pressed", new Vector2(300, 1500), Color.FromHex("#ff4f8b"), "PRESSED", true);
        MakeButton(scene, canvas, "Off", new Vector2(780, 1500), Color.FromHex("#3ee07a"), "DISABLED", false);
        scene.CreateObject("Gui").AddComponent<GuiUser>();
    }

    private sealed class GuiUser : Behaviour
    {
        protected internal override void OnDebugGui(DebugGui gui)
        {
            gui.Button(new Vector2(200, 300), new Vector2(300, 90), "+100 coins");
            gui.Button(new Vector2(540, 300), new Vector2(300, 90), "Win level");
        }
    }

    private static void MakeButton(Scene scene, SceneObject canvas, string name, Vector2 at, Color colour, string label, bool interactable)
    {
        var img = Img(scene, canvas, name, at, new Vector2(380, 120), ImageShape.RoundedRectangle, colour);
        var b = img.Object.AddComponent<Button>(); b.Interactable = interactable;
        // The label is a child of the button yet takes the same canvas point, not an offset from
        // it. Its width equals the button's 380, so centring puts it in the middle.
        Text(scene, img.Object, at, label, 52, TextAlignment.Center, true, Color.White, 380);
    }

    private static Image Img(Scene scene, SceneObject parent, string name, Vector2 at, Vector2 size, ImageShape shape, Color colour)
    {
        var o = scene.CreateObject(name, parent); o.Transform.Position = new Vector3(at, 0); o.Transform.Size = size;
        var i = o.AddComponent<Image>(); i.Shape = shape; i.Color = colour; return i;
    }

    private static void Text(Scene scene, SceneObject parent, Vector2 at, string value, float size, TextAlignment align, bool bold, Color colour, float width)
    {
        // A height of 2.5 font sizes leaves room for two lines: 90 units at size 36.
        var o = scene.CreateObject("T", parent); o.Transform.Position = new Vector3(at, 0); o.Transform.Size = new Vector2(width, size * 2.5f);
        var t = o.AddComponent<Text>(); t.Value = value; t.FontSize = size; t.Alignment = align; t.Bold = bold; t.Color = colour;
    }
}
