using Shatterbloom.Game.Paddle;
using Shatterbloom.Game.Session;
using Shatterbloom.Game.Stats;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Play;

/// <summary>
/// A brick. Its hit label (the text on the first child of its first child) holds the hits it still takes. Every hit
/// by a ball or a bullet shows a break effect in the brick's colour, counts one hit towards the experience bar and
/// lowers the label, or breaks the brick at "1". Under the sun power a ball breaks it at once.
/// </summary>
public sealed class Brick : Behaviour
{
    private const int BossDropChanceFrom = 98;

    public Template[] power = [];
    public Template? breakEffect;

    protected override void OnContactBegin(Contact contact)
    {
        var other = contact.Other;
        if (other.Tag == Tags.Ball) HitByBall(other.GetComponent<Ball>());
        else if (other.Tag == Tags.Boss1) HitByBoss(other.GetComponent<Ball>());
    }

    protected override void OnTriggerEnter(SceneObject other)
    {
        if (other.Tag != Tags.Bullet || breakEffect is null) return;
        PlayBreakEffect();
        Scene.Destroy(other);
        LabelStep();
    }

    /// <summary>A copy of the break effect at the brick, its particles tinted in the brick's colour.</summary>
    public void PlayBreakEffect()
    {
        if (breakEffect is not null) PlayBreakEffect(breakEffect);
    }

    /// <summary>The break effect made from another template (the burst power brings its own).</summary>
    public void PlayBreakEffect(Template template)
    {
        var effect = Scene.Instantiate(template, Transform.Position, Transform.Rotation);
        var colour = Object.GetComponent<Renderer>()?.Material.Color ?? Color.White;
        var sparks = ParticlesOf(effect, 3);
        if (sparks is not null) sparks.Material.Shader = Shader.Find("Glow");
        Tint(ParticlesOf(effect, 2), colour);
        Tint(sparks, colour);
    }

    /// <summary>One normal hit: counts it, then lowers the label or, at "1" (or with no readable label), breaks the brick.</summary>
    public void LabelStep()
    {
        GameHandler.brickDestoryCount += 1;
        var label = HitLabel();
        if (label is null || label.Value == "1" || !int.TryParse(label.Value, out var hits))
        {
            Break();
            return;
        }
        label.Value = NumberText.Of(hits - 1);
    }

    private void HitByBall(Ball? ball)
    {
        ball?.SetDirection(Transform.Position);
        if (breakEffect is not null) PlayBreakEffect();
        if (Sliding.SunPowerAction)
        {
            GameHandler.brickDestoryCount += 1;
            if (ball?.sunPowerEffect is not null) Scene.Instantiate(ball.sunPowerEffect, Transform.Position, Transform.Euler(-90, 0, 0));
            ball?.SunPowerBrustEffectFun();
            CameraShake.Run(Scene);
            Device.Vibrate(50);
            Break();
        }
        LabelStep();
    }

    /// <summary>The brick breaks, once: the sun's hit and the label's step can both break it in one contact.</summary>
    private void Break()
    {
        if (Object.IsDestroyed) return;
        PlayRecord.BrickBroken();
        Scene.Destroy(Object);
    }

    private void HitByBoss(Ball? boss)
    {
        boss?.SetDirection(Transform.Position);
        var r = Random.Range(0, 100);
        var k = Random.Range(0, power.Length);
        if (r >= BossDropChanceFrom && power.Length > 0) Scene.Instantiate(power[k], Transform.Position, Transform.Euler(-90, 0, 0));
    }

    private WorldText? HitLabel()
    {
        if (Transform.ChildCount == 0) return null;
        var holder = Object.Child(0);
        return holder.Transform.ChildCount == 0 ? null : holder.Child(0).GetComponent<WorldText>();
    }

    private static ParticleEffect? ParticlesOf(SceneObject effect, int child) =>
        effect.Transform.ChildCount > child ? effect.Child(child).GetComponent<ParticleEffect>() : null;

    private static void Tint(ParticleEffect? particles, Color colour)
    {
        if (particles is not null) particles.Material.Color = colour;
    }
}
