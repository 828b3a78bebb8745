using Shatterbloom.Game;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Game;

/// <summary>The window draws the world between the last two steps; that reading must leave the game as it would go without.</summary>
public sealed class DrawingBetweenStepsTests
{
    private const int Frames = 900;

    [Fact]
    public void Reading_where_to_draw_between_steps_leaves_the_simulation_exactly_as_it_goes_without()
    {
        var plain = Play(drawBetweenSteps: false);
        var drawn = Play(drawBetweenSteps: true);

        Assert.True(drawn.InBetween > Frames / 4, $"only {drawn.InBetween} frames drew a ball between two steps");
        Assert.Equal(plain.State, drawn.State);
        Assert.Contains("\"BrickCount\"", plain.State);
    }

    /// <summary>The built-in player plays a while; the state is the save and where every ball and the paddle stand.</summary>
    private static (string State, int InBetween) Play(bool drawBetweenSteps)
    {
        var storage = new MemoryProgressStorage();
        var game = GameTestApp.Start(storage, seed: 21);
        var player = ShatterbloomGame.CreateAutoplayer(game.App);
        var inBetween = 0;
        for (var i = 0; i < Frames; i++)
        {
            game.Autoplay(player, 1);
            if (!drawBetweenSteps) continue;
            var renderers = game.Scene.Renderers;
            for (var r = 0; r < renderers.Count; r++)
            {
                var halfway = renderers[r].DrawnPlacement(0.5f);
                renderers[r].DrawnPlacement(0.9f);
                if (renderers[r].Object.Tag == "Ball" && halfway != Placement.Of(renderers[r].Transform)) inBetween++;
            }
        }
        game.Progress.Flush();
        var where = string.Join(";", game.All("Ball").Select(b => b.Transform.Position)) + $";{game.Paddle.Transform.Position}";
        return ($"{storage.Text}\n{where}", inBetween);
    }
}
