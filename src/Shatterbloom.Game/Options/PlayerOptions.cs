using System.Runtime.CompilerServices;
using Shatterbloom.Game.Content;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Options;

/// <summary>
/// The options a player sets in the OPTIONS window. They live in the preferences (never in the saved progress), are
/// read once per app (a value that cannot be used falls back to its default, with one warning), and each change is
/// written through at once. An untouched option writes nothing, so a player who never opens the window plays the
/// game as it always was.
/// </summary>
public sealed class PlayerOptions
{
    public const float DefaultDragSensitivity = 2.1f;
    public const float MinDragSensitivity = 1f;
    public const float MaxDragSensitivity = 3f;

    /// <summary>How far one step moves a volume, in percent.</summary>
    public const int VolumeStep = 10;

    /// <summary>The paddle's key speed, in percent of the keys' own.</summary>
    public static readonly int[] KeySpeeds = [50, 75, 100, 125, 150, 175, 200];

    /// <summary>How fast the game runs, in percent of game time to real time: slower for more time to react.</summary>
    public static readonly int[] GameSpeeds = [50, 70, 85, 100];

    /// <summary>The screens' text, in percent of its own size.</summary>
    public static readonly int[] TextSizes = [100, 125, 150];

    /// <summary>How the preferences name the palettes, in their order.</summary>
    private static readonly string[] PaletteNames = ["standard", "colour-safe", "high-contrast"];

    private static readonly ConditionalWeakTable<App, PlayerOptions> ByApp = new();

    private readonly App _app;
    private readonly Preferences _preferences;
    private float _dragSensitivity;
    private int _keySpeed;
    private bool _musicOn;
    private int _musicVolume;
    private int _effectsVolume;
    private int _gameSpeed;
    private bool _calmMotion;
    private FieldPalette _palette;
    private int _textSize;

    private PlayerOptions(App app)
    {
        _app = app;
        _preferences = app.Preferences;
        var read = new OptionReader(app.Preferences);
        _dragSensitivity = read.Float(PlayerPreferences.DragSensitivity, DefaultDragSensitivity, MinDragSensitivity, MaxDragSensitivity);
        _keySpeed = read.Int(PlayerPreferences.KeySpeed, 100, static v => Choices.Allows(KeySpeeds, v));
        foreach (var action in KeyBindings.Actions)
            Keys.SetAll(action, read.Text(PlayerPreferences.KeysOf(action), Keys.DefaultsOf(action), KeyBindings.Read));
        _musicOn = read.Bool(PlayerPreferences.MusicOn, true);
        _musicVolume = read.Int(PlayerPreferences.MusicVolume, 100, static v => v is >= 1 and <= 100);
        _effectsVolume = read.Int(PlayerPreferences.EffectsVolume, 100, static v => v is >= 0 and <= 100);
        _gameSpeed = read.Int(PlayerPreferences.GameSpeed, 100, static v => Choices.Allows(GameSpeeds, v));
        _calmMotion = read.Bool(PlayerPreferences.CalmMotion, false);
        var palette = read.Text(PlayerPreferences.Palette, PaletteNames[0], static text => Array.IndexOf(PaletteNames, text) >= 0 ? text : null);
        _palette = (FieldPalette)Array.IndexOf(PaletteNames, palette);
        _textSize = read.Int(PlayerPreferences.TextSize, 100, static v => Choices.Allows(TextSizes, v));
        read.Report(app.Log);
        ApplyVolumes();
        ApplyMotion();
    }

    /// <summary>The app's options, read from its preferences the first time they are asked for.</summary>
    public static PlayerOptions Of(App app) => ByApp.GetValue(app, static a => new PlayerOptions(a));

    /// <summary>Counts the changes, so what shows or follows the options notices one by comparing a number.</summary>
    public int Version { get; private set; }

    /// <summary>How far the paddle goes for the hand's travel in a drag: 2.1 times unless the player chose otherwise.</summary>
    public float DragSensitivity => _dragSensitivity;

    /// <summary>The paddle's key speed, in percent.</summary>
    public int KeySpeed => _keySpeed;

    /// <summary>
    /// How fast the game runs, in percent: the window runs that share of its 60 steps a second, each one 1/60 s of game
    /// time as ever, so the rules, and a recording, play the same at any speed.
    /// </summary>
    public int GameSpeed => _gameSpeed;

    public void StepGameSpeed(int by)
    {
        if (Changes(ref _gameSpeed, Choices.Step(GameSpeeds, _gameSpeed, by))) _preferences.SetInt(PlayerPreferences.GameSpeed, _gameSpeed);
    }

    /// <summary>
    /// Calmer motion: no camera shake, no view kick, no flashes or pulsing, a third of the particles. It changes how
    /// things look only; the game plays the same.
    /// </summary>
    public bool CalmMotion => _calmMotion;

    /// <summary>A step either way turns it off (left) or on (right).</summary>
    public void StepCalmMotion(int by)
    {
        if (!Changes(ref _calmMotion, by > 0)) return;
        _preferences.SetBool(PlayerPreferences.CalmMotion, _calmMotion);
        ApplyMotion();
    }

    /// <summary>The palette of the field and of what lies on it.</summary>
    public FieldPalette Palette => _palette;

    public void StepPalette(int by)
    {
        var next = (FieldPalette)Math.Clamp((int)_palette + by, 0, PaletteNames.Length - 1);
        if (Changes(ref _palette, next)) _preferences.SetString(PlayerPreferences.Palette, PaletteNames[(int)next]);
    }

    /// <summary>How large the screens' text is drawn, in percent of its own size (a text grows as far as its place allows).</summary>
    public int TextSize => _textSize;

    public void StepTextSize(int by)
    {
        if (Changes(ref _textSize, Choices.Step(TextSizes, _textSize, by))) _preferences.SetInt(PlayerPreferences.TextSize, _textSize);
    }

    /// <summary>False once the player switched the music off (the settings' OFF, or its level down to 0).</summary>
    public bool MusicOn
    {
        get => _musicOn;
        set
        {
            // Written at every switch, as the settings always did.
            _preferences.SetBool(PlayerPreferences.MusicOn, value);
            Changes(ref _musicOn, value);
        }
    }

    /// <summary>The music's level while it is on, 1 to 100 %: the last one chosen, which the settings' ON brings back.</summary>
    public int MusicVolume => _musicVolume;

    /// <summary>The music's level as its row shows it: 0 while it is off.</summary>
    public int MusicLevel => _musicOn ? _musicVolume : 0;

    /// <summary>The effects' level, 0 to 100 %.</summary>
    public int EffectsVolume => _effectsVolume;

    /// <summary>The music a step louder or softer: down to 0 switches it off, up from 0 switches it on.</summary>
    public void StepMusic(int by)
    {
        var level = Math.Clamp(MusicLevel + by * VolumeStep, 0, 100);
        if (level == 0)
        {
            MusicOn = false;
            return;
        }
        if (Changes(ref _musicVolume, level)) _preferences.SetInt(PlayerPreferences.MusicVolume, level);
        MusicOn = true;
        ApplyVolumes();
    }

    public void StepEffects(int by)
    {
        if (!Changes(ref _effectsVolume, Math.Clamp(_effectsVolume + by * VolumeStep, 0, 100))) return;
        _preferences.SetInt(PlayerPreferences.EffectsVolume, _effectsVolume);
        ApplyVolumes();
    }

    /// <summary>The keys bound to each action; they change through <see cref="Bind"/>, <see cref="Clear"/> and <see cref="ResetKeys"/>.</summary>
    public KeyBindings Keys { get; } = new();

    /// <summary>Puts a key into an action's slot; false, with nothing changed, for a key that does not fit that slot.</summary>
    public bool Bind(PlayAction action, int slot, Key key)
    {
        if (!KeyBindings.Fits(slot, key)) return false;
        SetKey(action, slot, key);
        return true;
    }

    public void Clear(PlayAction action, int slot) => SetKey(action, slot, null);

    /// <summary>Every action back on its own keys, and none kept in the preferences.</summary>
    public void ResetKeys()
    {
        foreach (var action in KeyBindings.Actions)
        {
            if (Keys.IsDefault(action)) continue;
            Keys.SetAll(action, Keys.DefaultsOf(action));
            _preferences.DeleteKey(PlayerPreferences.KeysOf(action));
            Version++;
        }
    }

    /// <summary>A tenth more or less drag, within 1 to 3.</summary>
    public void StepDragSensitivity(int by)
    {
        // Tenths divided, not a tenth multiplied, so 21 steps back to exactly 2.1.
        var tenths = MathF.Round(_dragSensitivity * 10) + by;
        var value = Math.Clamp(tenths / 10f, MinDragSensitivity, MaxDragSensitivity);
        if (Changes(ref _dragSensitivity, value)) _preferences.SetFloat(PlayerPreferences.DragSensitivity, value);
    }

    public void StepKeySpeed(int by)
    {
        if (Changes(ref _keySpeed, Choices.Step(KeySpeeds, _keySpeed, by))) _preferences.SetInt(PlayerPreferences.KeySpeed, _keySpeed);
    }

    // The music's on and off is its source's volume (the settings' switch); its level and the effects' are the output's.
    private void ApplyVolumes()
    {
        _app.Audio.MusicVolume = _musicVolume / 100f;
        _app.Audio.EffectsVolume = _effectsVolume / 100f;
    }

    private void ApplyMotion() => _app.ParticleShare = _calmMotion ? 1f / 3 : 1f;

    private void SetKey(PlayAction action, int slot, Key? key)
    {
        if (Keys.At(action, slot) == key) return;
        // A key moves within its action rather than filling two of its slots.
        for (var other = 0; other < KeyBindings.Slots; other++)
            if (key is not null && Keys.At(action, other) == key) Keys.Set(action, other, null);
        Keys.Set(action, slot, key);
        _preferences.SetString(PlayerPreferences.KeysOf(action), Keys.Text(action));
        Version++;
    }

    private bool Changes<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return false;
        field = value;
        Version++;
        return true;
    }
}
