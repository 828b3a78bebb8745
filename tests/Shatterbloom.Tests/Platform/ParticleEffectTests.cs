using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Platform;

[Collection(nameof(ParticleEffectTests))]
public sealed class ParticleEffectTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_burst_ends_by_itself_within_its_lifetime_and_can_take_its_object_with_it(bool destroyWhenDone)
    {
        var app = TestApp.WithScene(scene =>
        {
            var effect = scene.CreateObject("Sparks").AddComponent<ParticleEffect>();
            effect.Lifetime = 0.5f;
            effect.DestroyWhenDone = destroyWhenDone;
        });
        var effect = app.Scene.Find("Sparks")!.Require<ParticleEffect>();

        app.Step(10);
        Assert.True(effect.IsPlaying);
        Assert.Equal(effect.Count, effect.Alive);

        app.Step(22);
        Assert.False(effect.IsPlaying);
        Assert.Equal(0, effect.Alive);
        Assert.Equal(destroyWhenDone, app.Scene.FindIncludingInactive("Sparks") is null);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_burst_of_no_particles_ends_on_its_first_frame(int count)
    {
        var app = TestApp.WithScene(scene => scene.CreateObject("Sparks").AddComponent<ParticleEffect>().Count = count);

        app.Step();

        Assert.Null(app.Scene.FindIncludingInactive("Sparks"));
    }
}
