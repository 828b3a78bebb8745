/*
 * Lists the outlines an Image can take; Image starts as RoundedRectangle.
 */
namespace Shatterbloom.Platform;

public enum ImageShape { Rectangle, RoundedRectangle, Circle, Ring }
