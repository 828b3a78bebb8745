using Shatterbloom.Platform;

namespace Shatterbloom.Game.Ui;

/// <summary>Shows whole numbers in texts that are refreshed every frame, formatting a new string only when it changed.</summary>
public static class NumberLabel
{
    public static void Show(Text? label, int value)
    {
        if (label is null) return;
        Span<char> digits = stackalloc char[11];
        value.TryFormat(digits, out var length);
        if (label.Value.AsSpan().SequenceEqual(digits[..length])) return;
        label.Value = NumberText.Of(value);
    }
}
