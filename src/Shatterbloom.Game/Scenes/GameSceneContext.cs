using Shatterbloom.Game.Levels;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

/// <summary>
/// What every step of the game scene's builder reads and none changes: the scene, its levels, the options and the
/// templates. What a step builds it returns, and the steps that need it take it as a parameter.
/// </summary>
internal sealed record GameSceneContext(Scene Scene, LevelLibrary Levels, GameOptions Options, PlayTemplates Templates);
