namespace Shatterbloom.Tests.Harness;

/// <summary>
/// Values as a save file spells them, section by section: good ones with what each reads as, and bad ones the reader
/// must refuse, each wrong in a way of its own. The save tests share them, so damage added here is tried by all.
/// </summary>
public static class SaveLiterals
{
    /// <summary>A section of the file: its name, its good values with what they read as, and its bad values.</summary>
    public sealed record Section(string Name, (string Json, object Value)[] Good, string[] Bad);

    public static readonly Section Ints = new("ints",
        [("0", 0), ("-7", -7), ("120", 120), ("2147483647", int.MaxValue), ("-2147483648", int.MinValue)],
        ["\"120\"", "true", "null", "1.5", "777.0", "2e1", "2147483648", "-2147483649", "1e308", "[]", "{}"]);

    public static readonly Section Floats = new("floats",
        [
            ("0.5", 0.5f), ("300", 300f), ("-0.0", -0f), ("3.4028235E+38", float.MaxValue), ("1e-50", 0f),
            ("\"NaN\"", float.NaN), ("\"Infinity\"", float.PositiveInfinity), ("\"-Infinity\"", float.NegativeInfinity),
        ],
        ["1e39", "-1e39", "\"fast\"", "true", "null"]);

    public static readonly Section Texts = new("texts",
        [("\"\"", ""), ("\"Ada\"", "Ada"), ("\"\\u00e9\\ud83c\\udf38\"", "é🌸"), ("\"line\\nbreak\"", "line\nbreak")],
        ["\"\\ud800\"", "\"a\\udc00b\"", "3", "null", "false"]);

    /// <summary>The sections in the order the file holds them.</summary>
    public static readonly Section[] Sections = [Ints, Floats, Texts];

    /// <summary>Every bad value, with the name of its section.</summary>
    public static IEnumerable<(string Section, string Json)> BadValues =>
        Sections.SelectMany(section => section.Bad.Select(json => (section.Name, json)));
}
