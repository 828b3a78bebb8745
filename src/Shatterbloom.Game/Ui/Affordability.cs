using Shatterbloom.Game.Content;
using Shatterbloom.Game.Session;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Ui;

/// <summary>
/// Shows at a glance whether a button's price can be paid or its power used: while the saved count is below what
/// it needs, its figures dim and its warning mark (the coin, the stock badge) turns red. A button sold only from
/// a level on shows its lock below that level instead of its price.
/// </summary>
public sealed class Affordability : Behaviour
{
    private const float DimAmount = -0.5f;
    private const float DimAlpha = 0.7f;

    public string key = DataSeaver.Coin;
    public int needs = 1;
    public int fromLevel;
    public Graphic[] dimmed = [];
    public Image? warning;
    public SceneObject? unlocked;
    public SceneObject? locked;

    private Color[] _rest = [];
    private Color _warningRest;
    private State _shown = State.Unknown;

    private enum State { Unknown, Ready, Short, Locked }

    /// <summary>True while the saved count covers what the button needs and its level has been reached.</summary>
    public bool IsAvailable => _shown == State.Ready;

    /// <summary>True while the level has been reached but the saved count falls short of what the button needs.</summary>
    public bool IsShort => _shown == State.Short;

    protected override void OnCreated()
    {
        _rest = new Color[dimmed.Length];
        for (var i = 0; i < dimmed.Length; i++) _rest[i] = dimmed[i].Color;
        if (warning is not null) _warningRest = warning.Color;
    }

    protected override void OnFrame()
    {
        var state = Progress.GetInt(GameHandler.WhichLevelKey) < fromLevel ? State.Locked
            : Progress.GetInt(key) >= needs ? State.Ready : State.Short;
        if (state == _shown) return;
        _shown = state;
        var ready = state == State.Ready;
        for (var i = 0; i < dimmed.Length; i++)
            dimmed[i].Color = ready ? _rest[i] : _rest[i].Shade(DimAmount).WithAlpha(_rest[i].A * DimAlpha);
        if (warning is not null) warning.Color = ready ? _warningRest : Palette.Hazard;
        unlocked?.SetActive(state != State.Locked);
        locked?.SetActive(state == State.Locked);
    }
}
