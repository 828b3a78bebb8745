/*
 * Picks ShapePainter's drawing branch; Ring falls to Fill's default case.
 */
namespace Shatterbloom.Desktop;

internal enum ShapeKind { Rectangle, Rounded, Circle, Ring }
