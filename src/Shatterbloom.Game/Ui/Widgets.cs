using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Ui;

/// <summary>The UI pieces the game's screens are made of: panels, labels, buttons and bars, in canvas units.</summary>
public static class Widgets
{
    public static readonly Vector2 FullCanvas = new(Canvas.Width, Canvas.Height);
    /// <summary>
    /// Must stay below FullCanvas: static fields initialise in textual order, so the other way
    /// round this would be half of a zero vector.
    /// </summary>
    public static readonly Vector2 CanvasCentre = FullCanvas / 2;

    public static Image Panel(Scene scene, string name, SceneObject parent, Vector2 centre, Vector2 size, Color colour,
        float radius = 40f, Color? outline = null, bool takesPointer = true)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(centre, 0);
        obj.Transform.Size = size;
        var image = obj.AddComponent<Image>();
        image.Color = colour;
        image.Shape = radius > 0 ? ImageShape.RoundedRectangle : ImageShape.Rectangle;
        image.CornerRadius = radius;
        image.Outline = outline;
        // Decorations laid over a control pass false, so that they don't take the press meant for
        // what lies beneath.
        image.RaycastTarget = takesPointer;
        return image;
    }

    public static Image Circle(Scene scene, string name, SceneObject parent, Vector2 centre, float diameter, Color colour, Color? outline = null)
    {
        // The radius of 0 makes Panel choose a plain rectangle, so the circle shape has to be set
        // after it returns.
        var image = Panel(scene, name, parent, centre, new Vector2(diameter), colour, 0, outline, takesPointer: false);
        image.Shape = ImageShape.Circle;
        return image;
    }

    public static Text Label(Scene scene, string name, SceneObject parent, Vector2 centre, string value, float fontSize,
        Color colour, float width = 900f)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(centre, 0);
        obj.Transform.Size = new Vector2(width, fontSize * 1.3f);
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = colour;
        text.Bold = true;
        return text;
    }

    /// <summary>A rounded button with a caption, a soft highlight along its top and a darker rim.</summary>
    public static Button Button(Scene scene, string name, SceneObject parent, Vector2 centre, Vector2 size, Color colour,
        string caption, float fontSize, Action? onClick = null)
    {
        // The radius follows the shorter side: a 300 by 130 button gets 130 * 0.32 = 41.6.
        var image = Panel(scene, name, parent, centre, size, colour, Math.Min(size.X, size.Y) * 0.32f, colour.Shade(-0.35f));
        var obj = image.Object;
        // At height 130 the shine is 49.4 high and centred at -28.6, so it runs from -53.3 to
        // -3.9, inside the top edge at -65.
        Panel(scene, "Shine", obj, new Vector2(0, -size.Y * 0.22f), new Vector2(size.X - 24, size.Y * 0.38f),
            Color.White.WithAlpha(0.16f), Math.Min(size.X, size.Y) * 0.2f, takesPointer: false);
        Label(scene, "Caption", obj, Vector2.Zero, caption, fontSize, Palette.Text, size.X);
        var button = obj.AddComponent<Button>();
        if (onClick is not null) button.AddListener(onClick);
        return button;
    }

    /// <summary>The caption of a button made by <see cref="Button"/>: its second child, after the shine.</summary>
    public static Text CaptionOf(Button button) => button.Object.Child(1).Require<Text>();

    /// <summary>
    /// A row that holds a value: its caption on the left and, on the right, the value between a left and a right arrow,
    /// which is the row's button (named <paramref name="name"/>). A click on either half of it steps the value that way,
    /// and so do left and right while the focus ring is on it. Returns the button and the text that shows the value.
    /// </summary>
    public static (Button Button, Text Value) Stepper(Scene scene, string name, SceneObject parent, Vector2 centre, Vector2 size,
        string caption, Action<int> step)
    {
        var row = Panel(scene, name + "Row", parent, centre, size, Palette.Muted.WithAlpha(0.7f), size.Y * 0.3f, takesPointer: false).Object;
        var box = new Vector2(size.X * 0.46f, size.Y - 16);
        var captionWidth = size.X - box.X - 60;
        var text = Label(scene, "Caption", row, new Vector2(-size.X / 2 + 24 + captionWidth / 2, 0), caption, 40, Palette.Text, captionWidth);
        text.Alignment = TextAlignment.Left;
        var holder = Panel(scene, name, row, new Vector2(size.X / 2 - 8 - box.X / 2, 0), box, Palette.Background.WithAlpha(0.7f), box.Y * 0.3f,
            Palette.PanelEdge).Object;
        Label(scene, "Less", holder, new Vector2(-box.X / 2 + 26, 0), "◀", 30, Palette.SoftText, 40);
        Label(scene, "More", holder, new Vector2(box.X / 2 - 26, 0), "▶", 30, Palette.SoftText, 40);
        var value = Label(scene, "Value", holder, Vector2.Zero, "", 36, Palette.Gold, box.X - 100);
        var button = holder.AddComponent<Button>();
        button.MakeStepper(step);
        return (button, value);
    }

    /// <summary>A bar that fills from the left: a track and, on it, the fill image that is returned.</summary>
    public static Image Bar(Scene scene, string name, SceneObject parent, Vector2 centre, Vector2 size, Color fill)
    {
        var track = Panel(scene, name, parent, centre, size, Palette.Background.WithAlpha(0.85f), size.Y / 2, Palette.PanelEdge, takesPointer: false);
        // The fill is 4 units smaller on each side and in radius, which keeps its rounded ends
        // parallel to the track's.
        var bar = Panel(scene, "Fill", track.Object, Vector2.Zero, size - new Vector2(8, 8), fill, (size.Y - 8) / 2, takesPointer: false);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;
        return bar;
    }
}
