namespace Shatterbloom.Desktop;

/// <summary>The window as it is remembered between runs: its place and size while windowed, its display, and fullscreen.</summary>
internal readonly record struct WindowGeometry(ScreenArea Window, int Display, bool Fullscreen);
