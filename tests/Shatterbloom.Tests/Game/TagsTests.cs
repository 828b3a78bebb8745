using System.Reflection;
using Shatterbloom.Game;
using Shatterbloom.Game.Play;

namespace Shatterbloom.Tests.Game;

public sealed class TagsTests
{
    // A tag added to the table but not to its list would be refused by every scene the first time it is set.
    [Fact]
    public void The_list_holds_every_tag_of_the_table_and_the_game_scenes_know_exactly_those()
    {
        var table = typeof(Tags).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!);

        Assert.Equal(table.Order(), Tags.All.Order());
        Assert.Equal(Tags.All.Order(), ShatterbloomGame.CreateCatalog().Tags.Order());
    }
}
