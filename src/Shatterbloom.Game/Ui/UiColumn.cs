namespace Shatterbloom.Game.Ui;

/// <summary>
/// Stacks pieces of a screen one under another, a fixed gap apart, from a top edge down (canvas units, y down):
/// each <see cref="Next"/> takes the room for one piece and gives the centre to place it at.
/// </summary>
public sealed class UiColumn(float top, float gap)
{
    private float _top = top;

    /// <summary>The centre of the next piece of this height.</summary>
    public float Next(float height)
    {
        var centre = _top + height / 2;
        _top += height + gap;
        return centre;
    }
}
