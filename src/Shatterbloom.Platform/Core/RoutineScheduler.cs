namespace Shatterbloom.Platform;

/// <summary>Resumes the scene's timed routines once per frame, after the frame pass.</summary>
internal sealed class RoutineScheduler
{
    private readonly Scene _scene;
    private readonly List<Routine> _running = new();

    public RoutineScheduler(Scene scene) => _scene = scene;

    public Routine Start(Behaviour owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        if (!owner.CanRunRoutines)
        {
            // Like a routine started on an inactive object: it never runs.
            routine.Stop();
            return routine;
        }
        (owner.Routines ??= new List<Routine>()).Add(routine);
        if (routine.Step(_scene.App.Time)) _running.Add(routine);
        else owner.Routines.Remove(routine);
        return routine;
    }

    public void Run()
    {
        var clock = _scene.App.Time;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _running[i];
            if (routine.IsRunning && routine.IsDue(clock)) routine.Step(clock);
            // Finished, or stopped from anywhere (its handle, its owner, its own step): the owner lets go of it too.
            if (!routine.IsRunning) routine.Owner.Routines?.Remove(routine);
        }
        _running.RemoveAll(static r => !r.IsRunning);
    }
}
