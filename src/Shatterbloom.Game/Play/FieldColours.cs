using Shatterbloom.Game.Content;
using Shatterbloom.Game.Options;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Play;

/// <summary>
/// Keeps the field in the player's palette: the scene's and its camera's background, the panel and walls, the blooms
/// and stars beside it (gone on the high-contrast field), and, when the palette changes, every brick, hazard and pickup
/// in play at once.
/// </summary>
public sealed class FieldColours : Behaviour
{
    private static readonly string[] Tinted = [Tags.Brick, Tags.Enemy, Tags.Coin, Tags.Coin1, Tags.Coin2, Tags.Coin3, Tags.Coin4, Tags.Money];

    public Renderer panel = null!;
    public Renderer[] walls = [];
    public Renderer[] wallGlows = [];
    public SceneObject[] ambient = [];

    private readonly List<SceneObject> _found = new();
    private PlayerOptions _options = null!;
    private FieldPalette? _shown;

    protected override void OnCreated() => _options = PlayerOptions.Of(App);

    protected override void OnFrame()
    {
        if (_options.Palette == _shown) return;
        var first = _shown is null;
        _shown = _options.Palette;
        var colours = PlayColours.For(_options.Palette);
        Scene.Background = colours.Background;
        Scene.MainCamera?.Background = colours.Background;
        panel.Material.Color = colours.Field;
        foreach (var wall in walls) wall.Material.Color = colours.Wall;
        foreach (var glow in wallGlows) glow.Material.Color = colours.WallGlow.WithAlpha(colours.WallGlow.A * 0.5f);
        foreach (var obj in ambient) obj.SetActive(colours.Ambient);
        // What is in play took its colours as it showed; only a change since needs them again.
        if (!first) Retint();
    }

    private void Retint()
    {
        foreach (var tag in Tinted)
        {
            Scene.FindAllWithTag(tag, _found);
            foreach (var obj in _found) obj.GetComponent<PaletteTint>()?.Apply();
        }
    }
}
