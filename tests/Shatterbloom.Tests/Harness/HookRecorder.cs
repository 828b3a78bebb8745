using Shatterbloom.Platform;

namespace Shatterbloom.Tests.Harness;

/// <summary>
/// Writes every hook it receives as a "label hook" line into a list shared by a test's objects, then calls
/// <see cref="After"/> with the hook's name so the test can act at exactly that moment. Frame and physics-step
/// lines are written only with <see cref="RecordsFrames"/>, which keeps lifecycle logs short.
/// </summary>
public sealed class HookRecorder : Behaviour
{
    public List<string> Lines { get; set; } = new();
    public string Label { get; set; } = "";
    public bool RecordsFrames { get; set; }
    public Action<string>? After { get; set; }

    /// <summary>Writes a line of this recorder's own (from a routine, a tween or a handler).</summary>
    public void Write(string what) => Lines.Add($"{Label} {what}");

    /// <summary>A routine that writes a line at once and then on every frame it resumes.</summary>
    public IEnumerator<Wait> WriteEveryFrame(string what)
    {
        while (true)
        {
            Write(what);
            yield return Wait.NextFrame;
        }
    }

    protected internal override void OnCreated() => Hook("created");
    protected internal override void OnEnabled() => Hook("enabled");
    protected internal override void OnDisabled() => Hook("disabled");
    protected internal override void OnStart() => Hook("start");
    protected internal override void OnPhysicsStep() => Hook("physics step", RecordsFrames);
    protected internal override void OnFrame() => Hook("frame", RecordsFrames);
    protected internal override void OnContactBegin(Contact contact) => Hook($"contact {contact.Other.Name} {Format(contact.Normal)}", after: "contact");
    protected internal override void OnContactEnd(Contact contact) => Hook($"contact end {contact.Other.Name}", after: "contact end");
    protected internal override void OnTriggerEnter(SceneObject other) => Hook($"trigger {other.Name}", after: "trigger");
    protected internal override void OnPointerPressed(PointerEvent pointer) => Hook($"pressed {Format(pointer.Position)}", after: "pressed");
    protected internal override void OnPointerDragged(PointerEvent pointer) => Hook($"dragged {Format(pointer.Position)}", after: "dragged");
    protected internal override void OnPointerReleased(PointerEvent pointer) => Hook($"released {Format(pointer.Position)}", after: "released");
    protected internal override void OnDestroyed() => Hook("destroyed");

    private void Hook(string line, bool record = true, string? after = null)
    {
        if (record) Write(line);
        After?.Invoke(after ?? line);
    }

    // Rounded, and with +0 for -0, so lines compare as plain text.
    private static string Format(System.Numerics.Vector2 v) => $"{MathF.Round(v.X, 2) + 0f},{MathF.Round(v.Y, 2) + 0f}";
}
