using System.Numerics;
using Shatterbloom.Game.Character;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Scenes.Figures;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

public static partial class GameScene
{
    /// <summary>Model units per figure unit: with the character's scale, its body is about 0.8 world units across.</summary>
    private const float WalkerUnit = 3.7f;
    private const int WalkerOrder = 40;
    private const float WalkerJumpHeight = 0.9f;

    /// <summary>
    /// The bomber that walks along the top of the field. Its jump's clip drops the bomb at the top of the hop and
    /// ends the jump as it lands; its face follows the windows that show a won level or lost balls.
    /// </summary>
    private static void BuildWalkingCharacter(GameSceneContext ctx, Screens screens)
    {
        var scene = ctx.Scene;
        var walker = scene.CreateObject("Character");
        walker.Transform.Position = new Vector3(0, Arena.CharacterLine, 0);
        walker.Transform.LocalScale = new Vector3(CharchatercONTROLLER.Scale);
        FigureBuilder.Build(new WorldFigureKit(scene, WalkerUnit, WalkerOrder), walker, CharacterLooks.Bomber);

        var jump = CharacterClips.Jump(WalkerJumpHeight)
            .AddEvent(CharacterClips.JumpPeak, BomCretion.BombCreateEvent)
            .AddEvent(CharacterClips.JumpLength, BomCretion.FiringEvent);
        var animator = walker.AddComponent<Animator>()
            .AddState("Walk", CharacterClips.Stride("Walk", 0.5f, reach: 0.16f, lift: 0.14f, bob: 0.05f))
            .AddState("Jump", jump)
            .AddTransition("Walk", "Jump", condition: static a => a.GetBool("Jump"))
            .AddTransition("Jump", "Walk", condition: static a => !a.GetBool("Jump"));

        walker.AddComponent<CharchatercONTROLLER>().anime = animator;
        walker.AddComponent<BomCretion>().bombPerfab = new CharacterTemplates().Bomb;
        var mood = walker.AddComponent<CharacterMood>();
        mood.face = walker.Require<PlayFaceAnimations>();
        mood.levelWon = screens.CompleteWin.Root;
        mood.ballsOut = screens.LoseWindow.Root;
    }
}
