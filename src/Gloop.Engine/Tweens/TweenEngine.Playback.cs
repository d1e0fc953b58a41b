/*
 * Moves the active tweens forward once per Update and ends them, either when their time is up or
 * through a kill. Advance takes a record through delay, start and progress; a sequence runs its
 * elements through the same method and hands the time one leaves over to the next. Finish and
 * Complete mark a record dead before its completion callback runs. Work that may run callbacks
 * raises _busy and pairs it with EndBusy in a finally block. Exceptions from captures, value
 * updates and callbacks are logged here, so one failing tween does not stop the others.
 */
namespace Gloop.Engine.Tweens;

// Playback: advancing, finishing and completing records.
public sealed partial class TweenEngine
{
    internal void Update()
    {
        var time = _world.Time;
        double dt = time.DeltaTime;
        double realDt = time.UnscaledDeltaTime;
        _busy++;
        try
        {
            // Tweens created during the walk first advance next frame.
            var n = _active.Count;
            for (var i = 0; i < n; i++)
            {
                // A slot is null once Append has moved its record into a sequence.
                var r = _active[i];
                if (r is null || r.Paused)
                {
                    continue;
                }

                // The clock is chosen for the top-level record alone; the elements of a sequence
                // share the time it is given.
                Advance(r, r.RealTime ? realDt : dt);
            }
        }
        finally
        {
            EndBusy();
        }
    }

    internal void Kill(TweenRecord r, bool complete)
    {
        _busy++;
        try
        {
            if (complete)
            {
                Complete(r);
            }
            else
            {
                MarkDead(r);
            }
        }
        finally
        {
            EndBusy();
        }
    }

    /// <summary>
    /// Untrack runs while the record still holds its old target, Track once it holds the new one.
    /// </summary>
    internal void Retarget(TweenRecord r, object? target)
    {
        Untrack(r);
        r.Target = target;
        r.TargetObject = ObjectOf(target);
        Track(r);
    }

    internal void Append(TweenRecord sequence, Tween tween)
    {
        if (tween.Record is not { } item)
        {
            return; // already over: nothing to play
        }

        // Sequences cannot nest, which is why KillWhere needs to look just one level down.
        if (item.Kind == TweenKind.Sequence || item.Parent is not null || item.Started)
        {
            throw new InvalidOperationException("Only a fresh tween that is in no sequence can be appended to a sequence.");
        }

        // The record leaves the top-level list, or it would advance twice a frame. Its slot is
        // emptied, not removed, so the other records keep their indexes and a walk in progress
        // skips nothing.
        _active[item.Index] = null;
        item.Index = -1;
        _holes++;
        AddElement(sequence, item);
    }

    internal void AppendInterval(TweenRecord sequence, float seconds) =>
        AddElement(sequence, Create(TweenKind.Delay, seconds, null, topLevel: false));

    /// <summary>
    /// A callback is a delay of zero length: it finishes on its first advance and passes all of its
    /// time on to the next element.
    /// </summary>
    internal void AppendCallback(TweenRecord sequence, Action callback)
    {
        var r = Create(TweenKind.Delay, 0f, null, topLevel: false);
        r.OnComplete = callback;
        AddElement(sequence, r);
    }

    private static void AddElement(TweenRecord sequence, TweenRecord item)
    {
        item.Parent = sequence;
        item.RealTime = sequence.RealTime;
        sequence.Elements!.Add(item);
    }

    /// <summary>Advances by <paramref name="dt"/> seconds; returns the time left over when the record finished in it.</summary>
    private double Advance(TweenRecord r, double dt)
    {
        if (r.DelayLeft > 0d)
        {
            r.DelayLeft -= dt;
            if (r.DelayLeft > GameTime.Tolerance)
            {
                return 0d;
            }

            // Time beyond the delay goes to the tween itself: a 0.05 s delay under 0.02 s frames
            // ends on the third with 0.01 s to play.
            dt = Math.Max(0d, -r.DelayLeft);
            r.DelayLeft = 0d;
        }

        if (!r.Started)
        {
            r.Started = true;
            // The start is captured after the delay, so changes made to the subject while waiting
            // count.
            if (!Capture(r))
            {
                return 0d;
            }

            Invoke(r.OnStart);
            if (r.Dead)
            {
                return 0d;
            }
        }

        if (r.Kind == TweenKind.Sequence)
        {
            return AdvanceSequence(r, dt);
        }

        if (r.SubjectDestroyed)
        {
            MarkDead(r);
            return 0d;
        }

        r.Elapsed += dt;
        double d = r.Duration;
        var cycle = r.Loop == LoopType.PingPong ? 2d * d : d;
        // A zero duration finishes at once even when loops are endless, which also keeps a zero
        // cycle out of the remainder below.
        if (d <= 0d || (r.Cycles > 0 && r.Elapsed >= cycle * r.Cycles - GameTime.Tolerance))
        {
            // A 0.5 s tween at 0.51 s leaves 0.01 s for the next element. Ending within the
            // tolerance can make this negative, hence the clamp on return.
            var left = d <= 0d ? r.Elapsed : r.Elapsed - cycle * r.Cycles;
            Finish(r);
            return Math.Max(0d, left);
        }

        var local = r.Elapsed % cycle;
        // Without this, a 0.1 s restart loop at exactly 0.1 s would show its start value and never
        // its end on that frame.
        if (local < GameTime.Tolerance && r.Elapsed > GameTime.Tolerance)
        {
            local = cycle; // a cycle ends on this frame: show its end, the next one starts from there
        }

        var p = local / d;
        // With a 0.2 s duration, 0.3 s into the cycle gives 1.5, which folds back to 0.5.
        if (p > 1d)
        {
            p = 2d - p; // the way back of a ping-pong
        }

        ApplyAt(r, (float)p);
        return 0d;
    }

    /// <summary>
    /// Plays as many elements as dt covers: with 0.04 s, a 0.03 s element finishes and the next one
    /// gets 0.01 s in the same frame.
    /// </summary>
    private double AdvanceSequence(TweenRecord s, double dt)
    {
        var elements = s.Elements!;
        // Checked on each turn because an element's callback may kill the sequence.
        while (!s.Dead)
        {
            if (s.Current >= elements.Count)
            {
                var onComplete = s.OnComplete;
                MarkDead(s);
                Invoke(onComplete);
                return dt;
            }

            var e = elements[s.Current];
            // Elements killed before their turn are stepped over and use no time.
            if (!e.Dead)
            {
                if (e.Paused)
                {
                    return 0d;
                }

                dt = Advance(e, dt);
                if (!e.Dead)
                {
                    return 0d;
                }
            }

            s.Current++;
        }

        return 0d;
    }

    /// <summary>Natural end: the end value, then the completion.</summary>
    private void Finish(TweenRecord r)
    {
        if (r.Completing)
        {
            return; // its last update asked to complete it again
        }

        r.Completing = true;
        // Read before the last update, so a completion set during that update does not run.
        var onComplete = r.OnComplete;
        ApplyAt(r, r.EndProgress);
        if (r.Dead)
        {
            return; // its last update killed it
        }

        MarkDead(r);
        Invoke(onComplete);
    }

    /// <summary>Kill with completion; never runs on-start, so a tween killed before it advanced reports no start.</summary>
    private void Complete(TweenRecord r)
    {
        if (r.Dead)
        {
            return;
        }

        if (r.Kind == TweenKind.Sequence)
        {
            if (r.Completing)
            {
                return; // an element's completion asked for it again
            }

            r.Completing = true;
            var elements = r.Elements!;
            // Starts at the current element so finished ones do not run again, and goes in order
            // so that each element captures its start after the earlier ones have reached their
            // ends.
            for (var i = r.Current; i < elements.Count && !r.Dead; i++)
            {
                Complete(elements[i]);
            }

            if (!r.Dead)
            {
                var onComplete = r.OnComplete;
                MarkDead(r);
                Invoke(onComplete);
            }

            return;
        }

        // A tween killed before its first advance has no captured start yet; if the capture fails,
        // the tween is already dead and its completion does not run.
        if (!r.Started && !Capture(r))
        {
            return;
        }

        if (!r.SubjectDestroyed)
        {
            Finish(r);
        }
        else
        {
            MarkDead(r);
        }
    }

    /// <summary>
    /// False means the record has been marked dead, so callers must stop working on it.
    /// </summary>
    private bool Capture(TweenRecord r)
    {
        if (r.SubjectDestroyed)
        {
            MarkDead(r);
            return false;
        }

        try
        {
            r.CaptureStart(_random);
            return true;
        }
        catch (Exception e)
        {
            _world.Log.Exception(e);
            MarkDead(r);
            return false;
        }
    }

    /// <summary>
    /// Unlike a failed capture, a failed update is only logged: the tween stays alive and can still
    /// complete.
    /// </summary>
    private void ApplyAt(TweenRecord r, float progress)
    {
        try
        {
            r.Apply(r.EaseAt(progress));
        }
        catch (Exception e)
        {
            _world.Log.Exception(e);
        }
    }

    private void Invoke(Action? action)
    {
        if (action is null)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception e)
        {
            _world.Log.Exception(e);
        }
    }

    /// <summary>
    /// Returns the number of matches. A matching sequence counts as one, and its elements are not
    /// looked at separately.
    /// </summary>
    private int KillWhere(object target, bool complete)
    {
        var count = 0;
        _busy++;
        try
        {
            // Fixed before the walk, so tweens that completions add to the end of the list are not
            // killed by this call.
            var n = _active.Count;
            for (var i = 0; i < n; i++)
            {
                var r = _active[i];
                if (r is null)
                {
                    continue;
                }

                if (Targets(r, target))
                {
                    count++;
                    if (complete)
                    {
                        Complete(r);
                    }
                    else
                    {
                        MarkDead(r);
                    }

                    continue;
                }

                if (r.Kind != TweenKind.Sequence)
                {
                    continue;
                }

                var elements = r.Elements!;
                for (var j = r.Current; j < elements.Count; j++)
                {
                    var e = elements[j];
                    if (!e.Dead && Targets(e, target))
                    {
                        count++;
                        if (complete)
                        {
                            Complete(e);
                        }
                        else
                        {
                            MarkDead(e);
                        }
                    }
                }
            }
        }
        finally
        {
            EndBusy();
        }

        return count;
    }

    /// <summary>
    /// Matches by identity, on either the target itself or the object found for it, so overloaded
    /// equality plays no part.
    /// </summary>
    private static bool Targets(TweenRecord r, object target) =>
        ReferenceEquals(r.Target, target) || ReferenceEquals(r.TargetObject, target);
}
