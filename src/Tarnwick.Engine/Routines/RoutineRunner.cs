/*
 * Runs enumerators as routines by keeping them in one list and moving each forward when its wait
 * is over. Start adds a routine and steps it at once; Update then goes through the list each
 * frame, asks IsReady whether the recorded wait has ended, and calls Step. Step advances the body
 * and turns the yielded value into the routine's next wait. Stopping only sets IsDone, and the
 * sweep at the end of Update removes finished routines.
 */
using System.Collections;
using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Routines;

/// <summary>
/// Steps every routine once per frame, after Update. A routine may yield null (next frame), a
/// <see cref="WaitForSeconds"/>, a <see cref="WaitForSecondsRealtime"/>, a <see cref="WaitUntil"/> or
/// <see cref="WaitWhile"/>, another routine or enumerator (waits for it to finish), or a task.
/// </summary>
public sealed class RoutineRunner
{
    private readonly Runtime _runtime;
    private readonly List<Routine> _active = [];

    internal RoutineRunner(Runtime runtime) => _runtime = runtime;

    /// <summary>
    /// Includes routines that finished or were stopped since the last sweep in Update.
    /// </summary>
    public int Count => _active.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            throw new InvalidOperationException(
                $"Coroutine couldn't be started because the game object '{owner.GameObject.Name}' is inactive!");
        }

        var routine = new Routine(owner, body);
        _active.Add(routine);
        // Runs the body up to its first yield before returning, so the caller may get a routine
        // that is already done.
        Step(routine);
        return routine;
    }

    internal void Stop(Routine routine) => routine.IsDone = true;

    /// <summary>
    /// Only marks the routines, which leaves the list unchanged and lets a routine body call this
    /// while Update is looping.
    /// </summary>
    internal void StopAll(Component owner)
    {
        foreach (var r in _active)
        {
            if (r.Owner == owner)
            {
                r.IsDone = true;
            }
        }
    }

    internal void StopAll(GameObject go)
    {
        foreach (var r in _active)
        {
            if (r.Owner.GameObject == go)
            {
                r.IsDone = true;
            }
        }
    }

    internal void Update()
    {
        // The count is fixed first because a step may append routines; those already had their
        // first step in Start. Nothing is removed until the loop ends, so the indexes stay valid.
        var n = _active.Count;
        for (var i = 0; i < n; i++)
        {
            var r = _active[i];
            if (!r.IsDone && IsReady(r))
            {
                Step(r);
            }
        }

        _active.RemoveAll(static r => r.IsDone);
    }

    private bool IsReady(Routine r)
    {
        var time = _runtime.Time;
        // Applies to every kind of wait: a routine that yields in frame 7 gets ResumeFrame 8, even
        // if its task or inner routine is already finished.
        if (time.FrameCount < r.ResumeFrame)
        {
            return false;
        }

        if (r.WaitingOn is { } inner)
        {
            if (!inner.IsDone)
            {
                return false;
            }

            r.WaitingOn = null;
            return true;
        }

        if (r.Condition is { } cond)
        {
            // ConditionValue is the result that ends the wait, so one test serves both WaitUntil
            // (true) and WaitWhile (false).
            if (cond() != r.ConditionValue)
            {
                return false;
            }

            r.Condition = null;
            return true;
        }

        if (r.WaitingTask is { } task)
        {
            // IsCompleted is also true for a faulted or cancelled task, so the routine resumes
            // then too.
            if (!task.IsCompleted)
            {
                return false;
            }

            r.WaitingTask = null;
            return true;
        }

        // Only one deadline is set at a time; the other stays 0 and passes. A plain next-frame
        // wait has both at 0.
        return time.Time >= r.ResumeAtScaled && time.RealtimeSinceStartup >= r.ResumeAtReal;
    }

    private void Step(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception ex)
        {
            // An exception ends this routine alone; Update goes on with the others.
            r.IsDone = true;
            _runtime.ReportException(ex, $"routine of {r.Owner.GetType().Name} on '{r.Owner.GameObject.Name}'");
            return;
        }

        if (!more)
        {
            r.IsDone = true;
            return;
        }

        var time = _runtime.Time;
        r.ResumeAtScaled = 0;
        r.ResumeAtReal = 0;
        r.ResumeFrame = time.FrameCount + 1;
        switch (r.Body.Current)
        {
            case null:
                // Next frame: the deadlines above are already in the past.
                break;
            case WaitForSeconds w:
                // Yielding 0.5 seconds at scaled time 10 gives a deadline of 10.5, kept here and
                // not in the yielded object.
                r.ResumeAtScaled = time.Time + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                r.ResumeAtReal = time.RealtimeSinceStartup + w.Seconds;
                break;
            case WaitUntil w:
                r.Condition = w.Predicate;
                r.ConditionValue = true;
                break;
            case WaitWhile w:
                r.Condition = w.Predicate;
                r.ConditionValue = false;
                break;
            case Routine other:
                r.WaitingOn = other;
                break;
            case IEnumerator nested:
                // The nested enumerator becomes a routine of the same owner, so StopAll ends it
                // together with its parent.
                r.WaitingOn = Start(r.Owner, nested);
                break;
            case Task task:
                r.WaitingTask = task;
                break;
            default:
                // An unrecognised value acts like null: the routine continues next frame.
                break;
        }
    }
}
