/*
 * Polls the player's palette every frame and, only when it differs from the one last painted,
 * recolours the sample images and brick labels from that palette's colours.
 */
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Levels;
using Shatterbloom.Game.Options;
using Shatterbloom.Game.Play;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Ui;

/// <summary>The OPTIONS window's sample of the field in the chosen palette: a brick of each strength, a hazard, a boss and each pickup.</summary>
public sealed class PalettePreview : Behaviour
{
    public Image field = null!;
    public Image[] bricks = [];
    public Text[] brickLabels = [];
    public Image hazard = null!;
    public Image[] pickups = [];

    private PlayerOptions _options = null!;
    /// <summary>
    /// Null until the first frame paints, so the sample is coloured once even if the player never
    /// changes palette.
    /// </summary>
    private FieldPalette? _shown;

    protected override void OnCreated() => _options = PlayerOptions.Of(App);

    protected override void OnFrame()
    {
        if (_options.Palette == _shown) return;
        _shown = _options.Palette;
        var colours = PlayColours.For(_options.Palette);
        field.Color = colours.Field;
        field.Outline = colours.Wall;
        // Bricks, labels and strength classes pair by index, so neither of the others may be
        // shorter than the bricks.
        for (var i = 0; i < bricks.Length; i++)
        {
            var hits = PlayColours.StrengthClasses[i];
            var colour = colours.BrickColour(hits, LevelColours.Default(LevelCellKind.Brick, hits));
            bricks[i].Color = colour;
            brickLabels[i].Color = PaletteTint.LabelColourOn(colour);
        }
        hazard.Color = colours.Hazard;
        // Pickup images must follow the order of PickupKinds.All.
        for (var i = 0; i < pickups.Length; i++) pickups[i].Color = colours.PickupColour(PickupKinds.All[i].Tag);
    }
}
