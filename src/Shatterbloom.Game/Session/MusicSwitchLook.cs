using Shatterbloom.Game.Content;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Session;

/// <summary>Shows which of the music's two buttons is on: that one lit and ticked, the other one dim.</summary>
public sealed class MusicSwitchLook : Behaviour
{
    public AudioSource music = null!;
    public Image onButton = null!;
    public Image offButton = null!;
    public SceneObject onTick = null!;
    public SceneObject offTick = null!;
    public Color onColour;
    public Color offColour;

    private bool? _shown;

    /// <summary>True while the music plays out loud.</summary>
    public bool ShowsOn => _shown == true;

    protected override void OnFrame()
    {
        var on = music.Volume > 0;
        if (on == _shown) return;
        _shown = on;
        Paint(onButton, onTick, on, onColour);
        Paint(offButton, offTick, !on, offColour);
    }

    /// <summary>The chosen button in its colour with a light rim and its tick; the other one muted.</summary>
    private static void Paint(Image button, SceneObject tick, bool chosen, Color colour)
    {
        button.Color = chosen ? colour : Palette.Muted.WithAlpha(0.8f);
        button.Outline = chosen ? Palette.Text : Palette.Muted.Shade(-0.35f);
        tick.SetActive(chosen);
    }
}
