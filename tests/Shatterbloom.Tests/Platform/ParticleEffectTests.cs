/*
 * Runs bursts of particles in small scenes and checks when they end, what happens to their object,
 * and that the particle state does not depend on how often it is read. Time passes only through
 * the app's steps, so the frame counts decide which part of a burst is seen.
 */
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

        // Ten frames are about 0.17 s of the 0.5 s lifetime; the 22 that follow bring it to about
        // 0.53 s, just past the end.
        app.Step(10);
        Assert.True(effect.IsPlaying);
        Assert.Equal(effect.Count, effect.Alive);

        app.Step(22);
        Assert.False(effect.IsPlaying);
        Assert.Equal(0, effect.Alive);
        Assert.Equal(destroyWhenDone, app.Scene.FindIncludingInactive("Sparks") is null);
    }

    [Fact]
    public void Particles_read_only_now_and_then_are_where_they_are_when_read_every_frame()
    {
        var everyFrame = Sparks();
        var now = Sparks();
        // Counts the particles read, so that comparing empty lists cannot pass for agreement.
        var seen = 0;

        for (var frame = 0; frame < 70; frame++)
        {
            // Slow motion half way through: steps of another length.
            if (frame == 12) everyFrame.App.Time.Scale = now.App.Time.Scale = 0.5f;
            everyFrame.Step();
            now.Step();
            seen += Effect(everyFrame).Particles.Length;
            // The second effect is read only at frames 0, 9, 18 and so on. The change of time
            // scale at frame 12 falls between two reads, so one read has to cover steps of both
            // lengths.
            if (frame % 9 == 0) Assert.Equal(Effect(everyFrame).Particles.ToArray(), Effect(now).Particles.ToArray());
        }

        Assert.Equal(Effect(everyFrame).Particles.ToArray(), Effect(now).Particles.ToArray());
        // The run lasts about 12/60 + 58/120 = 0.68 s of a 0.8 s lifetime, long enough for some
        // particles to have run out.
        Assert.True(Effect(now).Particles.ToArray().Count(p => p.Age >= p.Life) > 0, "some particles are over");
        Assert.Equal(Effect(everyFrame).Alive, Effect(now).Alive);
        Assert.True(seen > 0);

        static TestApp Sparks() => TestApp.WithScene(scene =>
        {
            var effect = scene.CreateObject("Sparks").AddComponent<ParticleEffect>();
            effect.Lifetime = 0.8f;
            effect.DestroyWhenDone = false;
        });

        static ParticleEffect Effect(TestApp app) => app.Scene.Find("Sparks")!.Require<ParticleEffect>();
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
