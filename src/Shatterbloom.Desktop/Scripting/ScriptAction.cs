namespace Shatterbloom.Desktop;

internal enum ScriptAction { Click, Press, Move, Release, Key, Stick, Focus, Clock, Screenshot, End }
