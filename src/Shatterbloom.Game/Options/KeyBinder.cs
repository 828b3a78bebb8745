using Shatterbloom.Platform;

namespace Shatterbloom.Game.Options;

/// <summary>
/// The CONTROLS page's slots. A pressed slot waits for the next key (a pad's button, in the pad's column) and binds
/// it to its row's action; while it waits the focus ring is held, so every key comes here. Esc or the pad's B gives
/// up, Backspace empties the slot, a key the game keeps for itself is refused with a line that says why. A key bound
/// to two actions turns both slots red at once, and the line names the other action.
/// </summary>
public sealed class KeyBinder : Behaviour
{
    public Text message = null!;
    public Color slotColour;
    public Color waitingColour;
    public Color conflictColour;
    public Color noteColour;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private readonly List<(PlayAction Action, int Slot, Image Image, Text Label)> _slots = new();
    private PlayerOptions _options = null!;
    private int _shownVersion = -1;
    private int _waiting = -1;
    private long _waitingSince;

    /// <summary>True while a slot waits for its key.</summary>
    public bool IsWaiting => _waiting >= 0;

    /// <summary>A slot of the table, whose button calls <see cref="Press"/> with the index returned.</summary>
    public int Add(PlayAction action, int slot, Image image, Text label)
    {
        _slots.Add((action, slot, image, label));
        return _slots.Count - 1;
    }

    protected override void OnCreated() => _options = PlayerOptions.Of(App);

    protected override void OnEnabled() => Show(null);

    protected override void OnDisabled() => StopWaiting();

    protected override void OnFrame()
    {
        // The key that pressed the slot went down in that frame; only later ones count.
        if (IsWaiting && Time.FrameCount > _waitingSince) TakeKey();
        if (_options.Version != _shownVersion) Show(null);
    }

    /// <summary>A slot's button: it starts waiting for a key, or, when it already waits, stops.</summary>
    public void Press(int index)
    {
        var again = _waiting == index;
        StopWaiting();
        if (again) return;
        _waiting = index;
        _waitingSince = Time.FrameCount;
        Scene.Focus.Held = true;
        Show(_slots[index].Slot == KeyBindings.PadSlot ? "Press a pad button (B gives up, Backspace empties the slot)."
            : "Press a key (Esc gives up, Backspace empties the slot).");
    }

    /// <summary>Every action back on its own keys.</summary>
    public void ResetKeys()
    {
        StopWaiting();
        _options.ResetKeys();
        Show("Every action is back on its own keys.");
    }

    private void TakeKey()
    {
        var (action, slot, _, _) = _slots[_waiting];
        foreach (var key in AllKeys)
        {
            if (!Input.GetKeyDown(key)) continue;
            if (key is Key.Escape or Key.PadB)
            {
                StopWaiting();
                Show(null);
            }
            else if (key is Key.Backspace or Key.Delete)
            {
                StopWaiting();
                _options.Clear(action, slot);
                Show(null);
            }
            else if (!_options.Bind(action, slot, key))
            {
                Show(Refusal(key, slot));
                continue;
            }
            else
            {
                StopWaiting();
                Show(null);
            }
            return;
        }
    }

    private static string Refusal(Key key, int slot)
    {
        if (KeyBindings.IsReserved(key)) return $"{KeyNames.InWords(key)} is the game's own; press another.";
        return slot == KeyBindings.PadSlot ? "This column takes a pad's button." : "This column takes a key; the pad's go in PAD.";
    }

    private void StopWaiting()
    {
        if (!IsWaiting) return;
        _waiting = -1;
        Scene.Focus.Held = false;
    }

    /// <summary>Paints every slot and writes the line: the given words, or else the first conflict, if there is one.</summary>
    private void Show(string? line)
    {
        _shownVersion = _options.Version;
        var keys = _options.Keys;
        string? conflict = null;
        for (var i = 0; i < _slots.Count; i++)
        {
            var (action, slot, image, label) = _slots[i];
            var key = keys.At(action, slot);
            var other = keys.SharedWith(action, slot);
            if (other is not null && conflict is null && key is { } shared)
                conflict = $"{KeyNames.InWords(shared)} is bound to both {ActionNames.Of(action)} and {ActionNames.Of(other.Value)}.";
            label.Value = i == _waiting ? "PRESS" : key is { } k ? KeyNames.Of(k) : "—";
            image.Color = i == _waiting ? waitingColour : other is not null ? conflictColour : slotColour;
        }
        message.Value = line ?? conflict ?? "";
        message.Color = line is null && conflict is not null ? conflictColour : noteColour;
    }
}
