/*
 * Lists the horizontal placements a Text can take; Text starts at Center.
 */
namespace Shatterbloom.Platform;

public enum TextAlignment { Left, Center, Right }
