using Shatterbloom.Game.Content;
using Shatterbloom.Game.Options;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Play;

/// <summary>
/// What a thing on the field takes from the player's palette: a brick its strength class's colour (or its level's,
/// in the standard palette) with a hit label that reads on it, a hazard or a pickup its colour and its glow. It is
/// applied each time the thing shows, and again whenever the palette changes (<see cref="FieldColours"/>).
/// </summary>
public sealed class PaletteTint : Behaviour
{
    public enum Role { Brick, Hazard, Pickup }

    public Role role;
    public string pickup = "";
    public Renderer body = null!;
    public Renderer? glow;
    public float glowAlpha;
    public WorldText? label;

    private int _hits;
    private Color _levelColour;

    /// <summary>Gives a thing its palette's colours, now and whenever it shows or the palette changes.</summary>
    public static PaletteTint Add(SceneObject obj, Role role, Renderer body, Renderer? glow = null, float glowAlpha = 0, WorldText? label = null,
        string pickup = "")
    {
        var tint = obj.AddComponent<PaletteTint>();
        tint.role = role;
        tint.body = body;
        tint.glow = glow;
        tint.glowAlpha = glowAlpha;
        tint.label = label;
        tint.pickup = pickup;
        tint.Apply();
        return tint;
    }

    /// <summary>A brick's hits when it was laid and its level's colour for it.</summary>
    public void ShowBrick(int hits, Color levelColour)
    {
        _hits = hits;
        _levelColour = levelColour;
        Apply();
    }

    // Added to an object on show, it is enabled before Add has wired it; Add applies it then.
    protected override void OnEnabled()
    {
        if (body is not null) Apply();
    }

    public void Apply()
    {
        var colours = PlayColours.For(PlayerOptions.Of(App).Palette);
        var colour = role switch
        {
            Role.Brick => colours.BrickColour(_hits, _levelColour),
            Role.Hazard => colours.Hazard,
            _ => colours.PickupColour(pickup),
        };
        body.Material.Color = colour;
        glow?.Material.Color = colour.WithAlpha(glowAlpha);
        label?.Material.Color = LabelColourOn(colour);
    }

    /// <summary>Dark digits on light bricks, white ones on dark bricks.</summary>
    public static Color LabelColourOn(Color brick)
    {
        var luminance = 0.2126f * brick.R + 0.7152f * brick.G + 0.0722f * brick.B;
        return luminance > 0.55f ? Palette.Background : Color.White;
    }
}
