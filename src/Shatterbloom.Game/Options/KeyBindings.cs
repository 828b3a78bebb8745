using Shatterbloom.Platform;

namespace Shatterbloom.Game.Options;

/// <summary>
/// The keys bound to each action: two slots for keyboard keys and one for a pad's button. Esc and the pad's B (they
/// back out of every window and Esc pauses), Tab and Enter (the focus ring) and the function keys are the game's own
/// and never bound. Space and the pad's A also press the button under the focus ring, so while it shows they do only
/// that. A key may be bound to two actions at once: that is a conflict, which the OPTIONS window shows.
/// </summary>
public sealed class KeyBindings
{
    public const int KeySlots = 2;

    /// <summary>The pad's slot, after the keyboard's.</summary>
    public const int PadSlot = KeySlots;

    public const int Slots = KeySlots + 1;

    /// <summary>How a file writes a slot with nothing in it.</summary>
    private const string Empty = "-";

    public static readonly PlayAction[] Actions = Enum.GetValues<PlayAction>();

    private static readonly Key[] Reserved = [Key.Escape, Key.PadB, Key.Tab, Key.Enter, Key.F1, Key.F2, Key.F3, Key.F5];

    private static readonly Key?[] Defaults =
    [
        Key.Left, Key.A, Key.PadLeft,
        Key.Right, Key.D, Key.PadRight,
        Key.LeftShift, null, null,
        Key.Digit1, null, Key.PadLeftBumper,
        Key.Digit2, null, Key.PadLeftTrigger,
        Key.Digit3, null, Key.PadRightBumper,
        Key.Digit4, null, Key.PadRightTrigger,
        Key.Digit5, null, Key.PadY,
        Key.P, null, Key.PadStart,
        Key.Space, Key.Up, Key.PadA,
    ];

    private readonly Key?[] _slots = (Key?[])Defaults.Clone();

    /// <summary>What a slot holds; null when it is empty.</summary>
    public Key? At(PlayAction action, int slot) => _slots[Index(action, slot)];

    /// <summary>True for a key the game keeps for itself.</summary>
    public static bool IsReserved(Key key) => Array.IndexOf(Reserved, key) >= 0;

    /// <summary>True when the key goes in this slot: a keyboard key in a key slot, a pad's button in the pad's, never a reserved one.</summary>
    public static bool Fits(int slot, Key key) => !IsReserved(key) && KeyKinds.IsPadButton(key) == (slot == PadSlot);

    /// <summary>True while any of the action's keys is held.</summary>
    public bool Held(InputState input, PlayAction action)
    {
        for (var slot = 0; slot < Slots; slot++)
            if (At(action, slot) is { } key && input.GetKey(key)) return true;
        return false;
    }

    /// <summary>True when one of the action's keys went down in this frame, leaving the ring's press keys to the ring while it shows.</summary>
    public bool WentDown(InputState input, PlayAction action, bool ringShows)
    {
        for (var slot = 0; slot < Slots; slot++)
        {
            if (At(action, slot) is not { } key || !input.GetKeyDown(key)) continue;
            if (!ringShows || key is not (Key.Space or Key.PadA)) return true;
        }
        return false;
    }

    /// <summary>Writes the action's keys into the span and returns how many there are.</summary>
    public int KeysOf(PlayAction action, Span<Key> into)
    {
        var count = 0;
        for (var slot = 0; slot < Slots; slot++)
            if (At(action, slot) is { } key) into[count++] = key;
        return count;
    }

    /// <summary>Another action that has the key in this slot too, if any.</summary>
    public PlayAction? SharedWith(PlayAction action, int slot)
    {
        if (At(action, slot) is not { } key) return null;
        foreach (var other in Actions)
        {
            if (other == action) continue;
            for (var s = 0; s < Slots; s++)
                if (At(other, s) == key) return other;
        }
        return null;
    }

    internal void Set(PlayAction action, int slot, Key? key) => _slots[Index(action, slot)] = key;

    internal void SetAll(PlayAction action, Key?[] slots) => slots.CopyTo(_slots, Index(action, 0));

    internal bool IsDefault(PlayAction action)
    {
        for (var slot = 0; slot < Slots; slot++)
            if (At(action, slot) != Defaults[Index(action, slot)]) return false;
        return true;
    }

    internal Key?[] DefaultsOf(PlayAction action) => Defaults[Index(action, 0)..Index(action, Slots)];

    /// <summary>The action's slots as the preferences keep them: three names, "-" for an empty slot ("Left A PadLeft").</summary>
    internal string Text(PlayAction action)
    {
        var words = new string[Slots];
        for (var slot = 0; slot < Slots; slot++) words[slot] = At(action, slot)?.ToString() ?? Empty;
        return string.Join(' ', words);
    }

    /// <summary>
    /// The slots a text gives, or null when it cannot be used: not three words, a name that is no key, a key in the
    /// wrong kind of slot or one the game keeps, or the same key twice.
    /// </summary>
    internal static Key?[]? Read(string text)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length != Slots) return null;
        var slots = new Key?[Slots];
        for (var slot = 0; slot < Slots; slot++)
        {
            if (words[slot] == Empty) continue;
            // By name only: the enum would also take a number.
            if (!char.IsLetter(words[slot][0]) || !Enum.TryParse<Key>(words[slot], ignoreCase: true, out var key) || !Fits(slot, key)) return null;
            if (Array.IndexOf(slots, key) >= 0) return null;
            slots[slot] = key;
        }
        return slots;
    }

    private static int Index(PlayAction action, int slot) => (int)action * Slots + slot;
}
