using System.Numerics;

namespace Shatterbloom.Platform;

/// <summary>
/// The immediate-mode debug pass: behaviours ask for buttons each frame and learn whether one was pressed.
/// The buttons are drawn only while <see cref="Visible"/> is set (F1 in the window).
/// </summary>
public sealed class DebugGui
{
    public readonly record struct Item(Vector2 Centre, Vector2 Size, string Label);

    private readonly List<Item> _items = new();
    private readonly InputState _input;

    internal DebugGui(InputState input) => _input = input;

    public bool Visible { get; set; }
    public IReadOnlyList<Item> Items => _items;

    /// <summary>A button at a canvas rectangle; true on the frame it is pressed while the pass is visible.</summary>
    public bool Button(Vector2 centre, Vector2 size, string label)
    {
        _items.Add(new Item(centre, size, label));
        return Visible && _input.PointerDown && CentredBox.Contains(centre, size, _input.PointerPosition);
    }

    internal void BeginPass() => _items.Clear();
}
