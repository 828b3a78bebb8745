/*
 * Selects how something fills; None comes first, so an unset field means None.
 */
namespace Shatterbloom.Platform;

public enum FillMethod { None, Horizontal, Vertical, Radial360 }
