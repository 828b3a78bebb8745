using Shatterbloom.Platform;
using RlColor = Raylib_cs.Color;

namespace Shatterbloom.Desktop;

/// <summary>How a block of text is drawn: pixel size, alignment, face, colour and an optional shadow.</summary>
internal readonly record struct TextLook(float Size, TextAlignment Alignment, bool Bold, RlColor Color, RlColor Shadow = default);
