using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Options;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Ui;

/// <summary>A badge on the in-play screen while the game runs slower than its own speed, saying how fast it runs.</summary>
public sealed class SpeedBadge : Behaviour
{
    public SceneObject badge = null!;
    public Text label = null!;

    private PlayerOptions _options = null!;
    private int _shown = -1;

    protected override void OnCreated() => _options = PlayerOptions.Of(App);

    protected override void OnFrame()
    {
        var speed = _options.GameSpeed;
        if (speed == _shown) return;
        _shown = speed;
        badge.SetActive(speed < 100);
        label.Value = $"SPEED\n{speed} %";
    }

    /// <summary>The badge in the left margin under the top band, hidden until the speed is below 100 %.</summary>
    public static void Add(Scene scene, SceneObject screen, Vector2 centre)
    {
        var badge = Widgets.Panel(scene, "SpeedBadge", screen, centre, new Vector2(160, 100), Palette.Background.WithAlpha(0.85f),
            30, Palette.Shop, takesPointer: false).Object;
        var label = Widgets.Label(scene, "Speed", badge, Vector2.Zero, "", 30, Palette.Shop, 150);
        badge.SetActive(false);
        var behaviour = screen.AddComponent<SpeedBadge>();
        behaviour.badge = badge;
        behaviour.label = label;
    }
}
