/*
 * Assembles the moving parts of play as templates, each a name plus a builder that makes one scene
 * object with its body, look and behaviour. GameScene.Build creates one set for each game scene it
 * builds, and the paddle and the brick layouts take their templates from it. The constructor fills
 * the properties once; the builders of the ball, the boss and the brick then read some of them,
 * which ties those parts to the same skins, pickups and effects. The ball and the boss share
 * MovingBall. The internal Draw methods give a part's look without body or behaviour, and the
 * brick and enemy builders call them too, so both uses look the same.
 */
using System.Numerics;
using Shatterbloom.Game.Content;
using Shatterbloom.Game.Play;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

/// <summary>
/// The templates of the game scene's moving parts: the ball, the pickups it drops, bricks, hazards, boss bodies
/// and the effects of a break. Children of the ball and of pickups sit at their centre, because those are
/// created turned −90° about x, which would fold any offset into depth.
/// </summary>
public sealed class PlayTemplates
{
    private const int TrailLength = 6;

    /// <summary>
    /// Normalised so that it carries direction only: (0.42, 1) has length about 1.085, which gives
    /// roughly (0.39, 0.92), up and a little to the right.
    /// </summary>
    private static readonly Vector2 InitialDirection = Vector2.Normalize(new Vector2(0.42f, 1f));
    private static readonly Vector2 PickupSize = new(0.44f, 0.26f);

    /// <summary>
    /// The order matters: Skins, the effects and Pickups are set before Ball, Brick and Boss, whose
    /// builders read them. Moving one of those templates ahead of what it reads would be wrong if
    /// its builder ran at once.
    /// </summary>
    public PlayTemplates()
    {
        Skins = BallSkins.Create();
        // What every hit, catch and explosion makes is pooled: copies come back instead of being built again.
        BreakEffect = new Template("Break Effect", scene => Burst(scene, "Break Effect", Color.White, 14, 0.55f), pooled: true);
        SunPowerEffect = new Template("Sun Burst", scene => Burst(scene, "Sun Burst", Palette.Sun, 26, 0.9f), pooled: true);
        Explosion = new Template("Explosion", scene => Burst(scene, "Explosion", Palette.Hazard, 30, 1.4f), pooled: true);
        MoneySparkle = new Template("Money Sparkle", scene => Burst(scene, "Money Sparkle", Palette.Gold, 18, 0.6f), pooled: true);
        Pickups = new Template[PickupKinds.All.Length];
        for (var i = 0; i < Pickups.Length; i++)
        {
            // A local of its own for each turn of the loop. The builder captures it; had it
            // captured i instead, a builder run after the loop would see i equal to the array's
            // length and index past the end.
            var kind = PickupKinds.All[i];
            Pickups[i] = new Template(kind.Tag, scene => Pickup(scene, kind), pooled: true);
        }
        Ball = new Template("Ball", BuildBall);
        Brick = new Template("Brick", BuildBrick);
        Enemy = new Template("Enemy", BuildEnemy);
        Boss = new Template("Boss", BuildBoss);
    }

    public Material[] Skins { get; }
    public Template Ball { get; }
    public Template[] Pickups { get; }
    public Template BreakEffect { get; }
    public Template SunPowerEffect { get; }
    public Template Explosion { get; }
    public Template MoneySparkle { get; }
    public Template Brick { get; }
    public Template Enemy { get; }
    public Template Boss { get; }

    /// <summary>
    /// Needs at least one skin, since the first is the look a ball starts with. That material
    /// instance is handed over as it is, not copied here.
    /// </summary>
    private SceneObject BuildBall(Scene scene) => MovingBall(scene, "Ball", Tags.Ball, Arena.BallRadius, Skins[0], InitialDirection);

    private SceneObject BuildBoss(Scene scene)
    {
        // Starts straight sideways; the vector already has length 1, like the ball's.
        var boss = MovingBall(scene, "Boss", Tags.Boss1, BossRadius, BossLook(), new Vector2(1, 0));
        BossMark(scene, boss);
        // Must follow MovingBall, which adds the Ball component that Require looks up.
        boss.AddComponent<BossRebound>().boss = boss.Require<Ball>();
        return boss;
    }

    /// <summary>
    /// A boss's body, mark and halo are all sized from this, so the built boss and the drawn one
    /// stay equal in size.
    /// </summary>
    private const float BossRadius = Arena.BallRadius * 2.2f;

    private static Material BossLook() => new(PlayColours.Boss, Shader.Find("Outline"));

    /// <summary>A boss body as it stands before play: its ball, its mark and the glow around it, nothing that moves.</summary>
    internal static void DrawBoss(Scene scene, SceneObject boss)
    {
        var look = BallBody(boss, BossRadius, BossLook());
        BossMark(scene, boss);
        BallHalo(scene, boss, BossRadius, look.Material.Color);
    }

    /// <summary>A dark ring of its own, so a boss is never told from a ball by its colour alone.</summary>
    private static void BossMark(Scene scene, SceneObject boss) =>
        Looks.Flat(scene, "Mark", boss, Vector2.Zero, new Vector2(BossRadius * 1.2f), PlayColours.Boss.Shade(-0.45f), Shape.Ring, 21);

    /// <summary>
    /// Common to ball and boss. Sorting orders run from back to front: trail 17, halo 18, sun aura
    /// 19, body 20, then 21 for the sun ring and a boss's mark; a new layer has to fit into that
    /// run.
    /// </summary>
    private SceneObject MovingBall(Scene scene, string name, string tag, float radius, Material look, Vector2 direction)
    {
        var ball = scene.CreateObject(name);
        ball.Tag = tag;
        var body = ball.AddComponent<PhysicsBody>();
        body.Kind = BodyKind.Dynamic;
        body.Layer = Layers.Ball;
        body.Continuous = true;
        body.AddCircle(radius);
        BallBody(ball, radius, look);

        // The ring is a child of the aura, so switching the aura switches both. It starts
        // inactive, because a new ball has no sun power showing.
        var aura = Looks.Halo(scene, "Sun Aura", ball, Vector2.Zero, new Vector2(radius * 7), Palette.Sun, 19).Object;
        Looks.Flat(scene, "Sun Ring", aura, Vector2.Zero, new Vector2(radius * 3), Palette.Gold, Shape.Ring, 21);
        aura.SetActive(false);
        var halo = BallHalo(scene, ball, radius, look.Color);
        var trail = new Renderer[TrailLength];
        for (var i = 0; i < trail.Length; i++)
        {
            // Falls evenly from 6/7 at the first dot to 1/7 at the sixth, without reaching 0, so
            // the last dot still shows. The dots shrink from about 0.86 to 0.44 of the ball's
            // diameter and their alpha drops from about 0.39 to 0.06.
            var fade = 1f - (i + 1f) / (trail.Length + 1);
            trail[i] = Looks.Flat(scene, "Trail", ball, Vector2.Zero, new Vector2(radius * 2 * (0.35f + 0.6f * fade)),
                look.Color.WithAlpha(0.45f * fade), Shape.Circle, 17);
        }

        var audio = ball.AddComponent<AudioSource>();
        var behaviour = ball.AddComponent<Ball>();
        behaviour.maxSpeed = 680;
        behaviour.direction = direction;
        behaviour.rig = body;
        behaviour.audiosource = audio;
        behaviour.audioclip = Sounds.Bounce;
        behaviour.BreakeBreake = Sounds.BrickHit;
        behaviour.SunPowerSoundEffect = Sounds.SunBurst;
        behaviour.power = Pickups;
        // Decided by tag: a boss gets an empty array, so it holds no player skins that could
        // replace its own look.
        behaviour.ballSkins = tag == Tags.Ball ? Skins : [];
        behaviour.sunPowerEffect = SunPowerEffect;
        var tail = ball.AddComponent<BallTrail>();
        tail.dots = trail;
        tail.halo = halo;
        return ball;
    }

    /// <summary>
    /// Shape sizes are full widths, hence twice the radius.
    /// </summary>
    private static ShapeRenderer BallBody(SceneObject ball, float radius, Material look) =>
        Looks.Draw(ball, Shape.Circle, new Vector2(radius * 2), look, 20);

    private static SpriteRenderer BallHalo(Scene scene, SceneObject ball, float radius, Color colour) =>
        Looks.Halo(scene, "Halo", ball, Vector2.Zero, new Vector2(radius * 4.5f), colour.WithAlpha(0.5f), 18);

    private static SceneObject Pickup(Scene scene, PickupKind kind)
    {
        var tint = kind.Colour;
        var pickup = scene.CreateObject(kind.Tag);
        pickup.Tag = kind.Tag;
        var body = pickup.AddComponent<PhysicsBody>();
        body.Kind = BodyKind.Dynamic;
        body.Layer = Layers.Pickup;
        body.AddBox(PickupSize);
        // A round pickup takes its width from the box's height, 0.26 × 1.35 = 0.351, so it is
        // drawn as a true circle. Only the drawing changes; the body keeps the 0.44 by 0.26 box
        // for every kind.
        var size = kind.Shape == Shape.Circle ? new Vector2(PickupSize.Y * 1.35f) : PickupSize;
        var look = Looks.Draw(pickup, kind.Shape, size, new Material(tint, Shader.Find("Outline")), 15, roundness: 1f);
        var glow = Looks.Halo(scene, "Glow", pickup, Vector2.Zero, new Vector2(PickupSize.X * 2.2f), tint.WithAlpha(0.6f), 14);
        Looks.Text(scene, "Glyph", pickup, kind.Glyph, 0.2f, Palette.Background, 16);
        // The 0.6 repeats the glow's alpha set above; change the two together.
        PaletteTint.Add(pickup, PaletteTint.Role.Pickup, look, glow, 0.6f, pickup: kind.Tag);

        pickup.AddComponent<BonusMovement>();
        return pickup;
    }

    private SceneObject BuildBrick(Scene scene)
    {
        var brick = scene.CreateObject("Brick");
        brick.Tag = Tags.Brick;
        var body = brick.AddComponent<PhysicsBody>();
        body.Layer = Layers.Brick;
        body.AddBox(Arena.BrickSize);
        // A second box of the same size, so the brick has both a solid shape and a trigger over
        // the same area.
        body.AddBox(Arena.BrickSize, trigger: true);
        DrawBrick(scene, brick);

        var behaviour = brick.AddComponent<Brick>();
        behaviour.power = Pickups;
        behaviour.breakEffect = BreakEffect;
        return brick;
    }

    /// <summary>
    /// A brick's look, white until its layout paints it: the rounded box and, on the first child of its first child, its
    /// hits; its colours come from the player's palette.
    /// </summary>
    internal static void DrawBrick(Scene scene, SceneObject brick)
    {
        var look = Looks.Draw(brick, Shape.RoundedBox, Arena.BrickSize, new Material(Color.White, Shader.Find("Outline")), 10, roundness: 0.45f);
        // An empty holder that puts the hits text two levels down. It has to be created before any
        // other child of the brick, or the text is no longer where the summary above places it.
        var holder = scene.CreateObject("Label", brick);
        var hits = Looks.Text(scene, "Hits", holder, "1", 0.19f, Palette.Background, 11);
        PaletteTint.Add(brick, PaletteTint.Role.Brick, look, label: hits);
    }

    private static SceneObject BuildEnemy(Scene scene)
    {
        var enemy = scene.CreateObject("Enemy");
        enemy.Tag = Tags.Enemy;
        var body = enemy.AddComponent<PhysicsBody>();
        body.Layer = Layers.Hazard;
        body.AddBox(Arena.HazardSize);
        DrawEnemy(scene, enemy);
        return enemy;
    }

    /// <summary>A hazard's look: a red box (or the palette's hazard colour) with a glow and a cross.</summary>
    internal static void DrawEnemy(Scene scene, SceneObject enemy)
    {
        var look = Looks.Draw(enemy, Shape.RoundedBox, Arena.HazardSize, new Material(Palette.Hazard, Shader.Find("Outline")), 10, roundness: 0.2f);
        var glow = Looks.Halo(scene, "Glow", enemy, Vector2.Zero, new Vector2(0.9f), Palette.Hazard.WithAlpha(0.7f), 9);
        Looks.Text(scene, "Mark", enemy, "X", 0.2f, Color.White, 11);
        // As with pickups, 0.7 is the glow's alpha again.
        PaletteTint.Add(enemy, PaletteTint.Role.Hazard, look, glow, 0.7f);
    }

    /// <summary>
    /// A burst: a flash ring, a soft glow, and two particle systems (children 2 and 3) that the brick tints.
    /// </summary>
    private static SceneObject Burst(Scene scene, string name, Color colour, int count, float size)
    {
        var root = scene.CreateObject(name);
        // Longer than either particle life below (0.75 and 0.5), so the timer does not cut a
        // particle's life short.
        root.AddComponent<EffectTimer>().lifetime = 1.2f;

        var ring = Looks.Flat(scene, "Ring", root, Vector2.Zero, new Vector2(size), colour.WithAlpha(0.9f), Shape.Ring, 30, shader: "Additive");
        ring.Object.AddComponent<FlashRing>();
        var glow = Looks.Halo(scene, "Glow", root, Vector2.Zero, new Vector2(size * 2.2f), colour.WithAlpha(0.8f), 29);
        // The glow reuses the ring's component with its own duration and growth, while the ring
        // keeps the defaults.
        var fade = glow.Object.AddComponent<FlashRing>();
        fade.duration = 0.25f;
        fade.growTo = 1.4f;

        // The ring and the glow already hold places 0 and 1, so these two calls must stay after
        // them for the tint to find children 2 and 3.
        Particles(scene, "Chunks", root, colour, count, speed: 3.4f, size: 0.17f, life: 0.75f, Shape.RoundedBox, gravity: -9f);
        Particles(scene, "Sparks", root, colour, count + 6, speed: 6f, size: 0.1f, life: 0.5f, Shape.Circle, gravity: 0f);
        return root;
    }

    private static void Particles(Scene scene, string name, SceneObject parent, Color colour, int count, float speed, float size,
        float life, Shape shape, float gravity)
    {
        var obj = scene.CreateObject(name, parent);
        var particles = obj.AddComponent<ParticleEffect>();
        particles.Count = count;
        particles.Speed = speed;
        particles.StartSize = size;
        // Particles shrink to a fifth of their size, a chunk from 0.17 to 0.034, while their
        // colour fades to clear.
        particles.EndSize = size * 0.2f;
        particles.Lifetime = life;
        particles.Gravity = new Vector2(0, gravity);
        particles.Shape = shape;
        particles.Material = new Material(colour);
        particles.EndColor = colour.WithAlpha(0);
        // The burst is pooled as a whole, so its children have to survive their last particle; one
        // that destroyed itself would be missing when the copy is used again.
        particles.DestroyWhenDone = false;
        particles.SortingOrder = 31;
    }
}
