/*
 * Pairs an enumerator with the component that owns it and records what it is waiting for;
 * RoutineRunner fills in the wait after each step and tests it before the next one.
 */
using System.Collections;
using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Routines;

/// <summary>A running routine; yield it from another routine to wait for it.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    /// <summary>
    /// Becomes true when the body ends, throws or is stopped, and a routine waiting on this one
    /// resumes in all three cases.
    /// </summary>
    public bool IsDone { get; internal set; }

    internal Component Owner { get; }
    internal IEnumerator Body { get; }
    internal int ResumeFrame { get; set; }
    internal double ResumeAtScaled { get; set; }
    internal double ResumeAtReal { get; set; }
    internal Routine? WaitingOn { get; set; }
    internal Func<bool>? Condition { get; set; }
    internal bool ConditionValue { get; set; }
    internal Task? WaitingTask { get; set; }
}
