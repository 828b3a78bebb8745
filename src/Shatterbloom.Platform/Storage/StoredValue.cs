namespace Shatterbloom.Platform;

/// <summary>
/// One stored value; a key holds exactly one kind. Floats compare by their bits, so -0 is not 0; every NaN is kept
/// as the one NaN, which is all the file can say.
/// </summary>
internal readonly struct StoredValue : IEquatable<StoredValue>
{
    private StoredValue(ValueKind kind, int number, string text)
    {
        Kind = kind;
        _number = number;
        Text = text;
    }

    private readonly int _number;

    public ValueKind Kind { get; }
    public string Text { get; }
    public int Int => _number;
    public float Float => BitConverter.Int32BitsToSingle(_number);
    public bool Bool => _number != 0;

    public static StoredValue Of(int value) => new(ValueKind.Int, value, "");
    public static StoredValue Of(float value) => new(ValueKind.Float, BitConverter.SingleToInt32Bits(float.IsNaN(value) ? float.NaN : value), "");
    public static StoredValue Of(bool value) => new(ValueKind.Bool, value ? 1 : 0, "");
    public static StoredValue Of(string value) => new(ValueKind.Text, 0, value);

    public bool Equals(StoredValue other) =>
        Kind == other.Kind && _number == other._number && string.Equals(Text, other.Text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is StoredValue other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, _number, Text);
}
