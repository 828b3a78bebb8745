/*
 * Tells ScriptRunner what to do for each line ScriptParser read.
 */
namespace Shatterbloom.Desktop;

/// <summary>
/// Clock and End feed no input when run.
/// </summary>
internal enum ScriptAction { Click, Press, Move, Release, Key, Stick, Type, Scroll, Focus, Clock, Screenshot, End }
