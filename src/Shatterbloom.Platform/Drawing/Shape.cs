/*
 * Selects the outline for shape renderers and particle effects; both start as Box, the zero value.
 */
namespace Shatterbloom.Platform;

public enum Shape { Box, RoundedBox, Circle, Ring }
