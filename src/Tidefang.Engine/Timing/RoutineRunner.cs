/*
 * Holds the started routines and steps them against the shared TimeState. Start runs a routine's
 * first part at once and Tick continues it. Stopping only marks a routine, and Tick drops the
 * marked ones after its pass, so the list keeps its indexes while routines start or stop others.
 */
using System.Collections;
using Tidefang.Engine.Diagnostics;

namespace Tidefang.Engine.Timing;

/// <summary>Steps every running routine once a frame, after the updates.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _routines = [];
    private readonly TimeState _time;

    internal RoutineRunner(TimeState time) => _time = time;

    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.IsActiveAndEnabled)
        {
            Log.Warning($"A routine of {owner.GetType().Name} on '{owner.SceneObject.Name}' was not started: the component is inactive.");
            routine.Stop();
            return routine;
        }
        _routines.Add(routine);
        // Runs up to the first wait, so the returned routine may already have ended.
        StepGuarded(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner == owner) routine.Stop();
        }
    }

    internal void Tick()
    {
        // Routines started during this pass ran their first part already; they continue next frame.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (!routine.IsRunning) continue;
            // An owner found disabled here loses the routine for good; enabling it again resumes
            // nothing.
            if (routine.Owner.IsDestroyed || !routine.Owner.IsActiveAndEnabled)
            {
                routine.Stop();
                continue;
            }
            StepGuarded(routine);
        }
        _routines.RemoveAll(static r => !r.IsRunning);
    }

    private void StepGuarded(Routine routine)
    {
        try
        {
            routine.Step(_time);
        }
        catch (Exception exception)
        {
            // A throwing routine ends here, and the pass goes on with the others.
            routine.Stop();
            Log.Exception($"Routine of {routine.Owner.GetType().Name} on '{routine.Owner.SceneObject.Name}'", exception);
        }
    }
}
