/*
 * Drives iterator methods as timed sequences, each with its own stack of nested iterators.
 * CoroutineScheduler.Start runs a sequence up to its first wait; Step records on the Coroutine
 * what it waits for, and Resume, called with a phase, asks IsDue and steps those that are ready.
 * Stop and Finish only set flags, and Compact removes the ended entries after the pass, so the
 * running list keeps its indexes while sequences end.
 */
using System.Collections;

namespace Engine;

/// <summary>A running timed sequence. Yield it from another sequence to wait until it ends.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Behaviour owner;
    internal readonly Stack<IEnumerator> stack = new(2);
    /// <summary>
    /// The enumerator handed to Start, kept because the stack pops it at the end; Stop compares
    /// against it by reference.
    /// </summary>
    internal readonly IEnumerator root;
    internal WaitKind wait;
    internal double waitUntil;
    internal int waitFrame;
    /// <summary>
    /// Holds a Coroutine, a Func&lt;bool&gt; or an AsyncOperation to match the wait kind; the casts
    /// in IsDue rely on that pairing.
    /// </summary>
    internal object? waitObject;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        root = routine;
        stack.Push(routine);
    }

    /// <summary>True once the sequence has run to its end or was stopped.</summary>
    public bool isDone { get; internal set; }
}

internal enum WaitKind
{
    None,
    NextFrame,
    GameTime,
    RealTime,
    EndOfFrame,
    FixedUpdate,
    Child,
    Until,
    While,
    Async,
}

internal enum ResumePhase
{
    Update,
    EndOfFrame,
    FixedUpdate,
}

/// <summary>
/// Runs timed sequences. A sequence runs to its first yield when started; afterwards it resumes
/// only at the frame points the design fixes (after the fixed step, after Update, at the end of the
/// frame), never in the middle of another component's hook.
/// </summary>
internal sealed class CoroutineScheduler
{
    private readonly List<Coroutine> _running = new();
    private bool _anyDone;

    /// <summary>
    /// Includes ended sequences until the next Resume compacts the list.
    /// </summary>
    public int Count => _running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner, routine);
        Runtime.Changes++;
        if (!owner.isActiveAndEnabledFlag && !owner.gameObject.IsLive)
        {
            // A sequence cannot start on an inactive object: nothing would ever resume it.
            Debug.LogWarning($"Timed sequence not started: {owner.gameObject.name} is inactive");
            // Already done, so a sequence that yields this one goes on at once.
            co.isDone = true;
            return co;
        }
        // Listed before its first step, so that a stop by owner or object made during that step
        // finds it.
        _running.Add(co);
        Step(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        if (co.isDone) return;
        Runtime.Changes++;
        co.isDone = true;
        _anyDone = true;
    }

    /// <summary>
    /// Needs the same enumerator object that was started: calling the iterator method again gives a
    /// new one that matches nothing.
    /// </summary>
    public void Stop(Behaviour owner, IEnumerator routine)
    {
        foreach (var co in _running)
            if (!co.isDone && ReferenceEquals(co.owner, owner) && ReferenceEquals(co.root, routine)) Stop(co);
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var co in _running)
            if (!co.isDone && ReferenceEquals(co.owner, owner)) Stop(co);
    }

    public void StopAllOf(GameObject go)
    {
        // Goes by where the owner's object hangs in the hierarchy; a behaviour with no object is
        // passed over.
        foreach (var co in _running)
            if (!co.isDone && co.owner.owner is { } o && o.transform.IsChildOf(go.transform)) Stop(co);
    }

    public void Clear()
    {
        foreach (var co in _running) co.isDone = true;
        _running.Clear();
    }

    public void Resume(ResumePhase phase)
    {
        int n = _running.Count; // sequences started during this pass wait for the next one
        for (int i = 0; i < n; i++)
        {
            var co = _running[i];
            if (co.isDone) continue;
            if (IsDue(co, phase)) Step(co);
        }
        if (_anyDone) Compact();
    }

    /// <summary>
    /// The phase is tested first, so predicates run only in the Update phase. A sequence that
    /// yields null in frame 10 is due from frame 11.
    /// </summary>
    private static bool IsDue(Coroutine co, ResumePhase phase)
    {
        switch (co.wait)
        {
            case WaitKind.EndOfFrame: return phase == ResumePhase.EndOfFrame;
            case WaitKind.FixedUpdate: return phase == ResumePhase.FixedUpdate;
            case WaitKind.NextFrame: return phase == ResumePhase.Update && Time.frameCount > co.waitFrame;
            case WaitKind.GameTime: return phase == ResumePhase.Update && Time.timeAsDouble >= co.waitUntil - Time.DueTolerance;
            case WaitKind.RealTime: return phase == ResumePhase.Update && Time.realtimeSinceStartupAsDouble >= co.waitUntil - Time.DueTolerance;
            // A parent listed before its child sees the end one Update pass later: with the parent
            // at 0 and the child at 1, the parent has been checked before the child finishes.
            case WaitKind.Child: return phase == ResumePhase.Update && ((Coroutine)co.waitObject!).isDone;
            case WaitKind.Until: return phase == ResumePhase.Update && ((Func<bool>)co.waitObject!)();
            case WaitKind.While: return phase == ResumePhase.Update && !((Func<bool>)co.waitObject!)();
            case WaitKind.Async: return phase == ResumePhase.Update && ((AsyncOperation)co.waitObject!).isDone;
            default: return phase == ResumePhase.Update;
        }
    }

    private void Step(Coroutine co)
    {
        while (true)
        {
            // Catches a nested iterator that stopped the sequence and then ended; its parent must
            // not go on.
            if (co.isDone) return;
            if (co.stack.Count == 0) { Finish(co); return; }
            var top = co.stack.Peek();
            if (!top.MoveNext())
            {
                co.stack.Pop();
                if (co.stack.Count == 0) { Finish(co); return; }
                Runtime.Changes++; // a nested sequence ended
                continue; // the parent goes on at once
            }
            if (co.isDone) return; // stopped from inside its own step
            switch (top.Current)
            {
                case null:
                    Wait(co, WaitKind.NextFrame);
                    co.waitFrame = Time.frameCount;
                    return;
                case WaitForSeconds w:
                    Wait(co, WaitKind.GameTime);
                    // Zero seconds gives the current time, so the next Update pass resumes it,
                    // even within the same frame.
                    co.waitUntil = Time.timeAsDouble + w.seconds;
                    return;
                case WaitForSecondsRealtime r:
                    Wait(co, WaitKind.RealTime);
                    co.waitUntil = Time.realtimeSinceStartupAsDouble + r.seconds;
                    return;
                case WaitForEndOfFrame:
                    Wait(co, WaitKind.EndOfFrame);
                    return;
                case WaitForFixedUpdate:
                    Wait(co, WaitKind.FixedUpdate);
                    return;
                case Coroutine child:
                    // Here continue restarts the while loop, so a wait that is already over costs
                    // no frame.
                    if (child.isDone) continue;
                    Wait(co, WaitKind.Child, child);
                    return;
                case IEnumerator nested:
                    Runtime.Changes++; // a nested sequence began
                    // The nested iterator takes its first step at once. It shares this Coroutine's
                    // wait fields and isDone, so a stop ends all levels together.
                    co.stack.Push(nested);
                    continue;
                case WaitUntil u:
                    if (u.predicate()) continue;
                    Wait(co, WaitKind.Until, u.predicate);
                    return;
                case WaitWhile w2:
                    if (!w2.predicate()) continue;
                    Wait(co, WaitKind.While, w2.predicate);
                    return;
                case AsyncOperation op:
                    if (op.isDone) continue;
                    Wait(co, WaitKind.Async, op);
                    return;
                default:
                    // Any other value waits one frame, as a plain null does.
                    Wait(co, WaitKind.NextFrame);
                    co.waitFrame = Time.frameCount;
                    return;
            }
        }
    }

    /// <summary>
    /// Overwrites waitObject even when none is given, which lets go of the previous wait's object.
    /// </summary>
    private static void Wait(Coroutine co, WaitKind kind, object? obj = null)
    {
        co.wait = kind;
        co.waitObject = obj;
    }

    private void Finish(Coroutine co)
    {
        Runtime.Changes++;
        co.isDone = true;
        _anyDone = true;
    }

    private void Compact()
    {
        // RemoveAll keeps the order of the rest, so sequences go on resuming in the order they
        // were started.
        _running.RemoveAll(static c => c.isDone);
        _anyDone = false;
    }
}
