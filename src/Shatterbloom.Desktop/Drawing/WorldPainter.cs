/*
 * Turns a scene's visible renderers into commands on a shared draw list, converting world units to
 * pixels with one projection worked out per call. Draw stores the step progress, then walks the
 * renderers in list order and hands each to the method for its type. Shapes, text and sprites read
 * that progress to find where they stand between steps, while particles are placed straight from
 * their own positions. Untextured shapes and particles end in DrawLook, which picks the fills for
 * the material's shader; textures come from the cache, which uploads a sprite on first use.
 */
using System.Numerics;
using Shatterbloom.Platform;
using PlatformShader = Shatterbloom.Platform.Shader;
using RlColor = Raylib_cs.Color;
using Color = Shatterbloom.Platform.Color;
using Material = Shatterbloom.Platform.Material;
using Sprite = Shatterbloom.Platform.Sprite;

namespace Shatterbloom.Desktop;

/// <summary>
/// Draws the scene's renderers through its main camera, in the scene's drawing order, each where it stands the given
/// share of the way through the last step (see <see cref="Renderer.DrawnPlacement"/>).
/// </summary>
internal sealed class WorldPainter
{
    private readonly DrawList _draw;
    private readonly TextureCache _textures;
    /// <summary>
    /// Set at the start of Draw, before any helper reads it through DrawnPlacement.
    /// </summary>
    private float _stepProgress;

    public WorldPainter(DrawList draw, TextureCache textures)
    {
        _draw = draw;
        _textures = textures;
    }

    /// <summary>
    /// Without a main camera nothing is added to the draw list.
    /// </summary>
    public void Draw(Scene scene, in ViewLayout view, float stepProgress)
    {
        _stepProgress = stepProgress;
        var camera = scene.MainCamera;
        if (camera is null) return;
        var projection = WorldProjection.Of(camera, view);
        var renderers = scene.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.Visible || !renderer.Object.ActiveInHierarchy) continue;
            // Must precede the drawing calls, so that their commands belong to this renderer:
            // StillPlan matches commands between frames by owner.
            _draw.From(renderer);
            // A renderer of a type not listed here draws nothing.
            switch (renderer)
            {
                case ShapeRenderer shape: DrawShape(shape, projection); break;
                case ParticleEffect particles: DrawParticles(particles, projection); break;
                case WorldText text: DrawText(text, projection); break;
                case SpriteRenderer sprite: DrawSprite(sprite, projection); break;
            }
        }
    }

    private void DrawShape(ShapeRenderer shape, in WorldProjection projection)
    {
        var placement = shape.DrawnPlacement(_stepProgress);
        var scale = placement.Scale;
        // Absolute scale keeps the size positive when an object is mirrored: size 2 by 1 at scale
        // (-1.5, 1) and 40 pixels per unit gives 120 by 40.
        var size = shape.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * projection.PixelsPerUnit;
        var centre = projection.ToPixels(placement.Position);
        var degrees = -DrawAngle.Of(placement);
        if (shape.Material.Texture is { } picture)
        {
            DrawPicture(picture, centre, size, degrees, shape.Material);
            return;
        }
        DrawLook(KindOf(shape.Shape), centre, size, degrees, shape.Roundness, shape.Material, shape.Material.Color);
    }

    /// <summary>A textured material: its glow, if its shader has one, then the picture untinted over the shape's box.</summary>
    private void DrawPicture(Sprite picture, Vector2 centre, Vector2 size, float degrees, Material material)
    {
        // The halo goes first so that the picture lies over it; the material's colour tints only
        // the halo.
        if (material.Shader == PlatformShader.Glow) _draw.Halo(centre, size, degrees, material.Color.ToRaylib(0.7f));
        _draw.Picture(_textures.Get(picture), centre, size, degrees, RlColor.White);
    }

    private void DrawParticles(ParticleEffect effect, in WorldProjection projection)
    {
        var kind = KindOf(effect.Shape);
        var start = effect.Material.Color;
        // A clear end colour means "fade out", not "turn black while fading".
        var end = effect.EndColor.A <= 0 ? start.WithAlpha(0) : effect.EndColor;
        // End size as a share of start size, applied to each particle's own size. From 0.4 to 0.1
        // it is 0.25, so a particle of 0.4 is 0.25 units halfway through. A start size of zero
        // would divide by zero, so particles then keep their size.
        var shrink = effect.StartSize > 0 ? effect.EndSize / effect.StartSize : 1f;
        foreach (ref readonly var p in effect.Particles)
        {
            if (p.Age >= p.Life) continue;
            var t = ParticleEffect.Progress(p);
            var size = p.Size * (1 + (shrink - 1) * t) * projection.PixelsPerUnit;
            DrawLook(kind, projection.ToPixels(p.Position), new Vector2(size), -p.Angle, 0.35f, effect.Material, Color.Lerp(start, end, t));
        }
    }

    private void DrawText(WorldText text, in WorldProjection projection)
    {
        var placement = text.DrawnPlacement(_stepProgress);
        var pixels = text.Height * MathF.Abs(placement.Scale.Y) * projection.PixelsPerUnit;
        var look = new TextLook(pixels, TextAlignment.Center, text.Bold, text.Material.Color.ToRaylib(), new RlColor(0, 0, 0, 90));
        // The zero box width does not matter, since centred text is placed by its measured width
        // alone.
        _draw.Text(text.Value, projection.ToPixels(placement.Position), 0, look);
    }

    private void DrawSprite(SpriteRenderer renderer, in WorldProjection projection)
    {
        if (renderer.Sprite is null) return;
        var texture = _textures.Get(renderer.Sprite);
        var placement = renderer.DrawnPlacement(_stepProgress);
        var scale = placement.Scale;
        var size = renderer.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * projection.PixelsPerUnit;
        var centre = projection.ToPixels(placement.Position);
        // Every shader but Standard makes a sprite added light, Outline included.
        var additive = renderer.Material.Shader != PlatformShader.Standard;
        _draw.Picture(texture, centre, size, -placement.Angle, renderer.Material.Color.ToRaylib(), additive);
    }

    /// <summary>A shape in its material's look: flat, glowing, added light or with a darker rim.</summary>
    private void DrawLook(ShapeKind kind, Vector2 centre, Vector2 size, float degrees, float roundness, Material material, Color color)
    {
        // Ring and rim thickness is 12% of the shorter side, at least 2 pixels: 100 by 50 gives 6,
        // while 10 by 10 gives 2 rather than 1.2.
        var ring = MathF.Max(2f, MathF.Min(size.X, size.Y) * 0.12f);
        var shader = material.Shader;
        if (shader == PlatformShader.Glow)
        {
            _draw.Halo(centre, size, degrees, color.ToRaylib(0.7f));
            _draw.Fill(kind, centre, size, degrees, roundness, ring, color.ToRaylib());
            // A small bright core sells the glow.
            _draw.Fill(kind, centre, size * 0.55f, degrees, roundness, ring, color.Shade(0.6f).ToRaylib(0.85f));
        }
        else if (shader == PlatformShader.Additive)
        {
            _draw.Fill(kind, centre, size, degrees, roundness, ring, color.ToRaylib(), additive: true);
        }
        else if (shader == PlatformShader.Outline)
        {
            _draw.FillWithRim(kind, centre, size, degrees, roundness, ring, color.ToRaylib(), color.Shade(-0.45f).ToRaylib());
        }
        else
        {
            _draw.Fill(kind, centre, size, degrees, roundness, ring, color.ToRaylib());
        }
    }

    /// <summary>
    /// Any shape without a case of its own is drawn as a plain rectangle.
    /// </summary>
    private static ShapeKind KindOf(Shape shape) => shape switch
    {
        Shape.RoundedBox => ShapeKind.Rounded,
        Shape.Circle => ShapeKind.Circle,
        Shape.Ring => ShapeKind.Ring,
        _ => ShapeKind.Rectangle,
    };
}
