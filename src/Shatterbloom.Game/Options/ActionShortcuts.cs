using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Options;

/// <summary>
/// Keeps a scene's buttons on the keys the player bound to their actions: each button's shortcuts are its action's
/// keys and pad button plus the keys it always has (Esc on the pause), and its key tag names them. Set as the button
/// is added, and again whenever an option changes.
/// </summary>
public sealed class ActionShortcuts : Behaviour
{
    private const int MostKeys = 8;

    private readonly List<(Button Button, PlayAction Action, Key[] Always, KeyHint? Hint)> _buttons = new();
    private PlayerOptions _options = null!;
    private int _version;

    /// <summary>The scene's keeper, made on first use.</summary>
    public static ActionShortcuts Of(Scene scene) =>
        scene.FindObjectOfType<ActionShortcuts>() ?? scene.CreateObject("Action Shortcuts").AddComponent<ActionShortcuts>();

    /// <summary>Puts the button on the action's keys and these, and its tag (if any) on the action's first key and pad button.</summary>
    public void Add(Button button, PlayAction action, KeyHint? hint = null, params Key[] always)
    {
        _options ??= PlayerOptions.Of(App);
        _buttons.Add((button, action, always, hint));
        Apply(_buttons[^1]);
    }

    protected override void OnCreated()
    {
        _options ??= PlayerOptions.Of(App);
        _version = _options.Version;
    }

    protected override void OnFrame()
    {
        if (_options.Version == _version) return;
        _version = _options.Version;
        foreach (var entry in _buttons) Apply(entry);
    }

    private void Apply((Button Button, PlayAction Action, Key[] Always, KeyHint? Hint) entry)
    {
        Span<Key> keys = stackalloc Key[MostKeys];
        entry.Always.CopyTo(keys);
        var count = entry.Always.Length + _options.Keys.KeysOf(entry.Action, keys[entry.Always.Length..]);
        entry.Button.SetShortcuts(keys[..count]);
        if (entry.Hint is null) return;
        var bindings = _options.Keys;
        entry.Hint.Name(First(bindings, entry.Action, 0, KeyBindings.KeySlots), First(bindings, entry.Action, KeyBindings.PadSlot, KeyBindings.Slots));
    }

    private static string First(KeyBindings bindings, PlayAction action, int from, int to)
    {
        for (var slot = from; slot < to; slot++)
            if (bindings.At(action, slot) is { } key) return KeyNames.Of(key);
        return "";
    }
}
