/*
 * Checks how routines are stopped, paused and tied to the life of other objects. Each test starts
 * iterators through w.World.Routines, acts on the handle, owner, key or tied object, then advances
 * frames with w.Step and looks at what the iterator recorded. Start runs a routine up to its first
 * yield before it returns, so an entry for frame 0 is already there before any Step. Later entries
 * show in which frames the routine was still being resumed.
 */
using System.Collections;
using Gloop.Engine.Routines;

namespace Gloop.Engine.Tests.Routines;

public sealed class RoutineControlTests
{
    /// <summary>
    /// Never ends by itself, so only a stop can end it. It records the frame at each resume: [0, 1]
    /// means it ran inside Start and in frame 1, then no more.
    /// </summary>
    private static IEnumerator Forever(List<long> ticks, RoutineWorld w)
    {
        while (true)
        {
            ticks.Add(w.Frame);
            yield return null;
        }
    }

    /// <summary>
    /// Ends in its first step, which Start runs, so the handle is already finished when Start
    /// returns it.
    /// </summary>
    private static IEnumerator Once()
    {
        yield break;
    }

    public static TheoryData<string> DeadHandles => new() { "empty", "finished", "stopped" };

    [Theory]
    [MemberData(nameof(DeadHandles))]
    public void Every_operation_on_an_empty_or_ended_handle_is_a_no_op(string kind)
    {
        var w = new RoutineWorld();
        // The stopped kind takes the last arm and is still running here; the Stop below ends it.
        var handle = kind switch
        {
            "empty" => RoutineHandle.None,
            "finished" => w.World.Routines.Start(w.Host, Once()),
            _ => w.World.Routines.Start(w.Host, Forever([], w)),
        };
        if (kind == "stopped")
        {
            handle.Stop();
        }

        // The dead handle's record is reused by the next routine; the old handle must not reach it.
        var ticks = new List<long>();
        var next = w.World.Routines.Start(w.Host, Forever(ticks, w));
        // These calls go to the old handle while the new routine is live. If it still reached the
        // reused record, the new routine would be stopped here.
        handle.Pause();
        handle.Resume();
        handle.Stop();
        Assert.False(handle.IsRunning);
        Assert.False(handle.IsPaused);
        // Only the None handle is empty; one whose routine has ended is not running but still not
        // empty.
        Assert.Equal(kind == "empty", handle.IsEmpty);
        Assert.True(next.IsRunning);
        Assert.False(next.IsPaused);
        w.Step();
        Assert.Equal([0L, 1L], ticks);
    }

    [Fact]
    public void Stop_ends_the_routine_where_it_stands_and_runs_its_pending_finally()
    {
        var w = new RoutineWorld();
        var log = new List<string>();
        IEnumerator Body()
        {
            try
            {
                log.Add("before");
                yield return null;
                log.Add("after");
            }
            finally
            {
                log.Add("finally");
            }
        }

        var handle = w.World.Routines.Start(w.Host, Body());
        // The body is waiting inside its try block, so stopping it must run the finally at once,
        // without resuming the code after the yield.
        handle.Stop();
        w.Step(2);
        Assert.Equal(["before", "finally"], log);
        Assert.Equal(0, w.World.Routines.RunningCount);
    }

    [Fact]
    public void A_routine_stopping_itself_mid_step_runs_nothing_after_that_step()
    {
        var w = new RoutineWorld();
        var log = new List<string>();
        IEnumerator Body()
        {
            log.Add("step 1");
            // This runs inside Start, before the handle has been returned, so the routine stops
            // itself through its owner. A stop cannot cut off code that is already running: the
            // step goes on to its next yield and is not resumed after that.
            w.World.Routines.StopAll(w.Host);
            log.Add("rest of step 1");
            yield return null;
            log.Add("step 2");
        }

        var handle = w.World.Routines.Start(w.Host, Body());
        w.Step(2);
        Assert.Equal(["step 1", "rest of step 1"], log);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void Pause_holds_the_routine_and_its_timed_wait_until_resume()
    {
        var w = new RoutineWorld();
        var done = -1L;
        IEnumerator Body()
        {
            yield return new WaitForSeconds(0.1f); // 5 frames of 0.02 s
            done = w.Frame;
        }

        var handle = w.World.Routines.Start(w.Host, Body());
        w.Step(2);
        handle.Pause();
        Assert.True(handle.IsPaused);
        Assert.True(handle.IsRunning);
        // Ten frames are far more than the wait has left, so it would end here if paused time
        // counted.
        w.Step(10);
        Assert.Equal(-1L, done);
        handle.Resume();
        // A second resume must change nothing.
        handle.Resume();
        Assert.False(handle.IsPaused);
        // Two of the five frames passed before the pause, so three more finish the wait, in frame
        // 2 + 10 + 3 = 15.
        w.Step(3);
        Assert.Equal(15L, done);
    }

    [Fact]
    public void Paused_next_frame_routine_does_not_step()
    {
        var w = new RoutineWorld();
        var ticks = new List<long>();
        var handle = w.World.Routines.Start(w.Host, Forever(ticks, w));
        handle.Pause();
        w.Step(3);
        handle.Resume();
        w.Step();
        // Frames 1 to 3 are skipped and not made up for later; the first step after the resume is
        // in frame 4.
        Assert.Equal([0L, 4L], ticks);
    }

    [Theory]
    [InlineData("deactivate owner")]
    [InlineData("deactivate parent of owner")]
    [InlineData("destroy owner object")]
    [InlineData("destroy owner component")]
    public void A_routine_stops_with_its_owner_and_does_not_come_back(string how)
    {
        var w = new RoutineWorld();
        var parent = new GameObject("parent", w.World);
        // The owner is put under a parent so that one case can deactivate it from above without
        // touching its own active flag.
        w.HostObject.Transform.SetParent(parent.Transform);
        var ticks = new List<long>();
        var handle = w.World.Routines.Start(w.Host, Forever(ticks, w));
        w.Step();
        switch (how)
        {
            case "deactivate owner":
                w.HostObject.SetActive(false);
                break;
            case "deactivate parent of owner":
                parent.SetActive(false);
                break;
            case "destroy owner object":
                GameObject.Destroy(w.HostObject);
                break;
            default:
                GameObject.Destroy(w.Host);
                break;
        }

        // Checked before any further step: the routine must be over as soon as its owner goes, not
        // at the next frame.
        Assert.False(handle.IsRunning);
        // Both objects are switched on again to show that this does not revive the routine; the
        // ticks must still end at frame 1.
        w.HostObject.SetActive(true);
        parent.SetActive(true);
        w.Step(3);
        Assert.Equal([0L, 1L], ticks);
    }

    [Fact]
    public void A_start_on_an_inactive_owner_or_tied_object_does_nothing()
    {
        var w = new RoutineWorld();
        var ran = false;
        IEnumerator Body()
        {
            // Start would run this line at once, so the flag staying false shows that the body was
            // not even begun.
            ran = true;
            yield break;
        }

        var other = new GameObject("other", w.World);
        other.SetActive(false);
        // The owner is still active here, so only the inactive tied object can be the reason for
        // refusing. The owner is switched off afterwards for the second case.
        var tied = w.World.Routines.Start(w.Host, Body(), tiedTo: other);
        w.HostObject.SetActive(false);
        var owned = w.World.Routines.Start(w.Host, Body());
        Assert.True(tied.IsEmpty);
        Assert.True(owned.IsEmpty);
        Assert.False(ran);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tied_routine_stops_when_the_tied_object_deactivates_or_dies(bool destroy)
    {
        var w = new RoutineWorld();
        var item = new GameObject("item", w.World);
        var ticks = new List<long>();
        var handle = w.World.Routines.Start(w.Host, Forever(ticks, w), tiedTo: item);
        w.Step();
        if (destroy)
        {
            GameObject.Destroy(item);
        }
        else
        {
            item.SetActive(false);
        }

        // Two more frames would add ticks 2 and 3 if the routine had outlived its tied object.
        w.Step(2);
        Assert.False(handle.IsRunning);
        Assert.Equal([0L, 1L], ticks);
        // The owner is still active, so it was the tie and not the owner that ended the routine.
        Assert.True(w.Host.IsActiveAndEnabled);
    }

    [Fact]
    public void StopAllWithKey_stops_only_that_keys_routines_across_owners_and_the_shared_runner()
    {
        var w = new RoutineWorld();
        // Any object serves as a key; two plain objects differ by identity alone.
        var slotA = new object();
        var slotB = new object();
        var a1 = w.World.Routines.Start(w.Host, Forever([], w), key: slotA);
        var a2 = w.World.Routines.StartShared(Forever([], w), key: slotA);
        var b = w.World.Routines.Start(w.Host, Forever([], w), key: slotB);
        // A routine started without a key must not be caught by a stop for some key.
        var none = w.World.Routines.Start(w.Host, Forever([], w));
        w.World.Routines.StopAllWithKey(slotA);
        Assert.False(a1.IsRunning);
        Assert.False(a2.IsRunning);
        Assert.True(b.IsRunning);
        Assert.True(none.IsRunning);
    }

    [Fact]
    public void StopAll_of_an_owner_leaves_other_owners_and_StopAllShared_leaves_owned_routines()
    {
        var w = new RoutineWorld();
        var otherHost = new GameObject("other", w.World).AddComponent<Host>();
        var mine = w.World.Routines.Start(w.Host, Forever([], w));
        var theirs = w.World.Routines.Start(otherHost, Forever([], w));
        var shared = w.World.Routines.StartShared(Forever([], w));
        // Stopping by owner must spare both another component's routine and the shared one, which
        // has no owner.
        w.Host.StopAllRoutines();
        Assert.False(mine.IsRunning);
        Assert.True(theirs.IsRunning);
        Assert.True(shared.IsRunning);
        // The reverse case: only the shared routine ends, and the owned one that survived the
        // first stop survives this too.
        w.World.Routines.StopAllShared();
        Assert.False(shared.IsRunning);
        Assert.True(theirs.IsRunning);
    }

    [Fact]
    public void Shared_routines_survive_scene_teardown_unless_tied()
    {
        var w = new RoutineWorld();
        var scene = w.World.Scenes.CreateScene("level", live: true);
        var item = new GameObject("item", scene);
        var free = w.World.Routines.StartShared(Forever([], w));
        // Both routines are shared and differ only in the tie to an object of the scene, so the
        // tie alone decides which one ends with it.
        var tied = w.World.Routines.StartShared(Forever([], w), tiedTo: item);
        w.World.Scenes.DestroyScene(scene);
        w.Step();
        Assert.True(free.IsRunning);
        Assert.False(tied.IsRunning);
    }

    [Fact]
    public void Stopping_a_routine_that_waits_in_a_nested_iterator_drops_both()
    {
        var w = new RoutineWorld();
        var log = new List<string>();
        IEnumerator Inner()
        {
            try
            {
                yield return null;
                log.Add("inner resumed");
            }
            finally
            {
                log.Add("inner finally");
            }
        }

        IEnumerator Outer()
        {
            // The inner iterator's first step runs within the same Start call, so it already waits
            // inside its try block when the handle is stopped.
            yield return Inner();
            log.Add("outer resumed");
        }

        var handle = w.World.Routines.Start(w.Host, Outer());
        handle.Stop();
        w.Step(2);
        // The stop reaches down to the inner iterator and runs its finally, and neither body is
        // resumed in the two frames that follow.
        Assert.Equal(["inner finally"], log);
    }
}
