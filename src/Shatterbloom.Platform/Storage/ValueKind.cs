/*
 * Tags a value as one of four kinds; an unset tag reads as Int.
 */
namespace Shatterbloom.Platform;

internal enum ValueKind { Int, Float, Bool, Text }
