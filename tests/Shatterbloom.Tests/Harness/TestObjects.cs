/*
 * Builds the scene objects that platform tests start from, leaving the caller to step the app
 * afterwards. Button is a Panel with one more component, while Ball and Box both go through Body
 * and then add their own shape. A change to Panel or Body therefore reaches the methods built on
 * it.
 */
using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Tests.Harness;

/// <summary>The few objects that the platform tests build again and again.</summary>
internal static class TestObjects
{
    public static HookRecorder Recorder(SceneObject obj, List<string> lines, string label, bool recordsFrames = false)
    {
        var recorder = obj.AddComponent<HookRecorder>();
        // The list and label are set after AddComponent has returned, so hooks that run inside
        // that call on a live scene go unrecorded. In AppTests the watcher's expected lines begin
        // at "watcher start" for this reason.
        recorder.Lines = lines;
        recorder.Label = label;
        recorder.RecordsFrames = recordsFrames;
        return recorder;
    }

    public static SceneObject Canvas(Scene scene, int sortOrder = 0)
    {
        var obj = scene.CreateObject($"Canvas {sortOrder}");
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    /// <summary>A UI image that takes the pointer, centred at a canvas point.</summary>
    public static SceneObject Panel(Scene scene, SceneObject parent, string name, Vector2 centre, float size = 200)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.Position = new Vector3(centre, 0);
        obj.Transform.Size = new Vector2(size, size);
        obj.AddComponent<Image>();
        return obj;
    }

    public static SceneObject Button(Scene scene, SceneObject parent, string name, Vector2 centre)
    {
        // The image and the button share one object, as TestApp.Click needs: it looks up the
        // Button and the Graphic on the same object.
        var obj = Panel(scene, parent, name, centre);
        obj.AddComponent<Button>();
        return obj;
    }

    public static PhysicsBody Ball(Scene scene, string name, Vector2 position, float radius = 0.5f, bool continuous = false)
    {
        var body = Body(scene, name, BodyKind.Dynamic, position);
        body.AddCircle(radius);
        body.Continuous = continuous;
        return body;
    }

    public static PhysicsBody Box(Scene scene, string name, BodyKind kind, Vector2 position, Vector2 size, bool trigger = false)
    {
        var body = Body(scene, name, kind, position);
        body.AddBox(size, trigger: trigger);
        return body;
    }

    private static PhysicsBody Body(Scene scene, string name, BodyKind kind, Vector2 position)
    {
        // The object is placed before the body joins it, and the shape comes last, from Ball or
        // Box.
        var obj = scene.CreateObject(name);
        obj.Transform.Position = new Vector3(position, 0);
        var body = obj.AddComponent<PhysicsBody>();
        body.Kind = kind;
        return body;
    }
}
