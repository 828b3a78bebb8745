using Shatterbloom.Game.Ui;

namespace Shatterbloom.Tests.Game.Editor;

/// <summary>A level's name fitted into a label: as large as it fits, no smaller than the least size, then shortened.</summary>
[Collection(nameof(TextFitTests))]
public sealed class TextFitTests
{
    [Theory]
    [InlineData("Gate", "Gate", 44f)]
    [InlineData("Heart of the Bloom copy", "Heart of the Bloom copy", null)]
    [InlineData("A level name that runs on and on and on", "A level name that runs…", 30f)]
    public void A_name_keeps_the_largest_size_that_fits_and_is_shortened_only_at_the_smallest(string name, string shown, float? size)
    {
        var (text, fitted) = TextFit.Fit(name, 390, 44, 30);

        Assert.Equal(shown, text);
        if (size is { } expected) Assert.Equal(expected, fitted);
        else Assert.InRange(fitted, 30.01f, 43.99f);
        Assert.True(text.Length * 0.55f * fitted <= 390.01f, $"'{text}' at {fitted} is wider than the label");
    }
}
