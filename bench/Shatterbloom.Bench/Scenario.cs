namespace Shatterbloom.Bench;

/// <summary>
/// A state of the game that is built once and then advanced one step at a time: a frame, or for the scene load a
/// whole load. Both the BenchmarkDotNet runs and the quick summary drive scenarios through this.
/// </summary>
public abstract class Scenario
{
    public abstract string Name { get; }

    /// <summary>What one step is, for the summary's table.</summary>
    public virtual string Unit => "frame";

    /// <summary>Steps the summary runs before measuring, so the JIT has settled and pools are full.</summary>
    public virtual int WarmSteps => 600;

    public virtual int MeasuredSteps => 1200;

    /// <summary>Objects and bodies in the scene now, to show the size of what a step works on.</summary>
    public virtual (int Objects, int Bodies) Size => Rig is { } rig ? (rig.Scene.Objects.Count, rig.Scene.Physics.Bodies.Count) : (0, 0);

    internal GameRig? Rig { get; private protected set; }

    public abstract void Build();

    public abstract void Step();

    public virtual void TearDown() => Rig?.Shutdown();

    public override string ToString() => Name;
}
