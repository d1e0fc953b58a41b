/*
 * Checks when a routine is resumed: in which frame, and in which phase of it. The first step runs
 * inside Start, and each yielded value then decides where the next one falls. The world's trace
 * gets F, U and L entries for the fixed update, update and late update of each frame, and Mark
 * adds an entry with the frame number, so the order of the trace shows the order of the phases.
 * Marks made by the test bodies begin with a small letter where they are to be filtered out from
 * the phase entries.
 */
using System.Collections;
using Gloop.Engine.Routines;

namespace Gloop.Engine.Tests.Routines;

public sealed class RoutineSteppingTests
{
    [Fact]
    public void First_step_runs_inside_Start_and_the_next_one_in_the_next_frame()
    {
        var w = new RoutineWorld();
        var log = new List<string>();
        IEnumerator Body()
        {
            log.Add("first");
            yield return null;
            log.Add("second");
            yield return null;
            log.Add("third");
        }

        var handle = w.World.Routines.Start(w.Host, Body());
        Assert.Equal(["first"], log);
        Assert.True(handle.IsRunning);
        // The body waits twice, so it takes two frames to finish, and the handle ends in the same
        // step as the body.
        w.Step();
        Assert.Equal(["first", "second"], log);
        w.Step();
        Assert.Equal(["first", "second", "third"], log);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void A_routine_started_in_an_update_waits_for_the_next_frame_not_the_same_frames_routine_phase()
    {
        var w = new RoutineWorld();
        var starter = new GameObject("starter", w.World).AddComponent<StartsInUpdate>();
        // A factory rather than an iterator, so the body is only created when the component starts
        // it.
        starter.Body = () => Body(w);
        w.Step(); // frame 1: the component starts the routine in its update
        w.Step();
        // The routine phase of frame 1 comes after the update that started the routine, yet the
        // null wait must pass it over and resume in frame 2.
        Assert.Equal(["first1", "next2"], w.Trace.Where(t => char.IsLower(t[0])));

        static IEnumerator Body(RoutineWorld w)
        {
            w.Mark("first");
            yield return null;
            w.Mark("next");
        }
    }

    /// <summary>
    /// Each row gives the trace up to and including the phase after the resume. For 0.05 seconds
    /// with frames of 0.02, two frames reach only 0.04, so the third, frame 4, resumes the routine.
    /// </summary>
    public static TheoryData<string, string[]> YieldPhases => new()
    {
        // One fixed step per frame: each frame traces F, U, L. The routine starts between frames 1 and 2.
        { "null", ["F2", "U2", "R2", "L2"] },
        { "negative infinity", ["F2", "U2", "R2", "L2"] },
        { "fixed step", ["F2", "R2", "U2", "L2"] },
        { "end of frame", ["F2", "U2", "L2", "R2"] },
        { "0.05 game seconds", ["F2", "U2", "L2", "F3", "U3", "L3", "F4", "U4", "R4", "L4"] },
        { "0.05 real seconds", ["F2", "U2", "L2", "F3", "U3", "L3", "F4", "U4", "R4", "L4"] },
        { "nested iterator", ["F2", "U2", "R2", "L2"] },
    };

    [Theory]
    [MemberData(nameof(YieldPhases))]
    public void Each_yield_resumes_in_its_phase(string yield, string[] expected)
    {
        var w = new RoutineWorld();
        w.Step();
        // Drops the entries of frame 1, so the expected traces can begin at frame 2.
        w.Trace.Clear();
        w.World.Routines.Start(w.Host, Body(w, yield));
        // Each frame gives three entries besides R, so this runs one frame more than needed: 4
        // entries give 2 steps, 10 give 4.
        w.Step(expected.Length / 3 + 1);
        // TakeWhile leaves out the entry it stops at, so that entry is put back; whatever the
        // spare frame added is cut off.
        var upToResume = w.Trace.TakeWhile(t => t != expected[^1]).Append(expected[^1]).ToArray();
        Assert.Equal(expected, upToResume);
        // The trace was cut above, so the whole of it is checked here for a second resume.
        Assert.Single(w.Trace, t => t.StartsWith('R'));

        static IEnumerator Body(RoutineWorld w, string yield)
        {
            switch (yield)
            {
                case "negative infinity":
                    yield return float.NegativeInfinity;
                    break;
                case "fixed step":
                    yield return Wait.FixedStep;
                    break;
                case "end of frame":
                    yield return Wait.EndOfFrame;
                    break;
                case "0.05 game seconds":
                    yield return new WaitForSeconds(0.05f);
                    break;
                case "0.05 real seconds":
                    yield return new WaitForSecondsRealtime(0.05f);
                    break;
                case "nested iterator":
                    yield return Nested();
                    break;
                // Also serves the "null" row, which has no case of its own.
                default:
                    yield return null;
                    break;
            }

            w.Mark("R");
        }

        // Waits one frame and ends; the parent goes on in that same step, so its phase is the same
        // as for a plain null.
        static IEnumerator Nested()
        {
            yield return null;
        }
    }

    [Fact]
    public void A_fixed_step_wait_yielded_inside_a_fixed_update_resumes_after_that_same_step()
    {
        var w = new RoutineWorld();
        var starter = new GameObject("starter", w.World).AddComponent<StartsInFixedUpdate>();
        starter.Body = () => Body(w);
        w.Step(2);
        // The fixed step wait ends in frame 1, after the very update that started the routine. The
        // null wait that follows then skips the routine phase still to come in frame 1 and resumes
        // in frame 2.
        Assert.Equal(["first1", "after-step1", "next-frame2"], w.Trace.Where(t => char.IsLower(t[0])));

        static IEnumerator Body(RoutineWorld w)
        {
            w.Mark("first");
            yield return Wait.FixedStep;
            w.Mark("after-step");
            yield return null;
            w.Mark("next-frame");
        }
    }

    [Fact]
    public void Game_and_real_second_waits_follow_their_own_clock()
    {
        var w = new RoutineWorld();
        // At half speed a frame adds 0.01 game seconds but still 0.02 real ones, so 0.1 seconds
        // take ten frames on one clock and five on the other.
        w.World.Time.TimeScale = 0.5f;
        var game = w.World.Routines.Start(w.Host, Wait(new WaitForSeconds(0.1f)));
        var real = w.World.Routines.Start(w.Host, Wait(new WaitForSecondsRealtime(0.1f)));
        w.Step(5);
        Assert.True(game.IsRunning);
        Assert.False(real.IsRunning);
        w.Step(5);
        Assert.False(game.IsRunning);

        // Within this test Wait means this local function, not the engine's Wait used for
        // FixedStep and EndOfFrame elsewhere.
        static IEnumerator Wait(object wait)
        {
            yield return wait;
        }
    }

    [Fact]
    public void A_reused_wait_object_times_each_yield_afresh()
    {
        var w = new RoutineWorld();
        // One object is yielded three times. Each yield must count its own 0.04 seconds, two
        // frames, from the moment it is made, which gives frames 2, 4 and 6.
        var wait = new WaitForSeconds(0.04f);
        var ticks = new List<long>();
        IEnumerator Body()
        {
            for (var i = 0; i < 3; i++)
            {
                yield return wait;
                ticks.Add(w.Frame);
            }
        }

        w.World.Routines.Start(w.Host, Body());
        // The seventh frame lets a surplus tick show up.
        w.Step(7);
        Assert.Equal([2L, 4L, 6L], ticks);
    }

    [Fact]
    public void A_nested_iterator_runs_its_first_step_at_once_and_the_parent_goes_on_in_the_step_it_ends()
    {
        var w = new RoutineWorld();
        var log = new List<string>();
        IEnumerator Child()
        {
            log.Add("child 1");
            yield return null;
            log.Add("child 2");
        }

        IEnumerator Parent()
        {
            log.Add("parent 1");
            yield return Child();
            log.Add("parent 2");
            yield return Child();
            log.Add("parent 3");
        }

        w.World.Routines.Start(w.Host, Parent());
        Assert.Equal(["parent 1", "child 1"], log);
        w.Step();
        // One frame ends the first child, resumes the parent and runs the second child up to its
        // yield, with no frame lost between them.
        Assert.Equal(["parent 1", "child 1", "child 2", "parent 2", "child 1"], log);
        w.Step();
        Assert.Equal("parent 3", log[^1]);
    }

    [Fact]
    public void Waiting_on_a_started_routine_resumes_the_frame_after_it_ends()
    {
        var w = new RoutineWorld();
        IEnumerator Child()
        {
            yield return null;
            w.Mark("child-done");
        }

        IEnumerator Parent()
        {
            // Yields the handle of a routine that runs on its own, not an iterator. The child ends
            // in frame 1 and the parent resumes in frame 2, unlike a nested iterator, whose parent
            // goes on in the same step.
            yield return w.World.Routines.Start(w.Host, Child());
            w.Mark("parent");
        }

        w.World.Routines.Start(w.Host, Parent());
        w.Step(3);
        Assert.Equal(["child-done1", "parent2"], w.Trace.Where(t => char.IsLower(t[0])));
    }

    [Fact]
    public void Condition_and_task_waits_are_polled_from_the_next_frame()
    {
        var w = new RoutineWorld();
        // Already true when the routine starts, so the first wait shows that even a met condition
        // is not looked at before frame 1.
        var flag = true;
        var source = new TaskCompletionSource();
        IEnumerator Body()
        {
            yield return new WaitUntil(() => flag);
            w.Mark("condition");
            // The lambdas read the variable itself, so this makes the second wait hold until the
            // test sets it again.
            flag = false;
            yield return new WaitUntil(() => flag);
            w.Mark("condition again");
            yield return source.Task;
            w.Mark("task");
        }

        w.World.Routines.Start(w.Host, Body());
        Assert.DoesNotContain(w.Trace, t => char.IsLower(t[0]));
        // Frame 1 passes the first wait; frames 2 and 3 poll the second one while the flag is
        // false.
        w.Step(3);
        flag = true;
        w.Step();
        // Frame 4 has passed the condition, so this frame, the fifth, polls the task while it is
        // unfinished. It is completed next and seen in frame 6.
        w.Step();
        source.SetResult();
        w.Step();
        Assert.Equal(["condition1", "condition again4", "task6"], w.Trace.Where(t => char.IsLower(t[0])));
    }

    [Fact]
    public void A_float_routine_yielding_negative_infinity_steps_once_per_frame()
    {
        var w = new RoutineWorld();
        var steps = 0;
        // A typed float iterator must be accepted as well as an untyped one.
        IEnumerator<float> Body()
        {
            while (true)
            {
                steps++;
                yield return float.NegativeInfinity;
            }
        }

        w.World.Routines.Start(w.Host, Body());
        w.Step(4);
        // One step inside Start and one in each of the four frames.
        Assert.Equal(5, steps);
    }

    [Fact]
    public void A_throwing_step_is_logged_and_ends_only_that_routine()
    {
        var w = new RoutineWorld();
        var survivorSteps = 0;
        IEnumerator Faulty()
        {
            yield return null;
            // Thrown in frame 1 from the world's own stepping, not inside Start, so the exception
            // has to be caught there or w.Step would fail the test.
            throw new InvalidOperationException("boom");
        }

        IEnumerator Survivor()
        {
            while (true)
            {
                survivorSteps++;
                yield return null;
            }
        }

        var faulty = w.World.Routines.Start(w.Host, Faulty());
        var survivor = w.World.Routines.Start(w.Host, Survivor());
        w.Step(2);
        Assert.False(faulty.IsRunning);
        Assert.True(survivor.IsRunning);
        // One step inside Start and two in frames 1 and 2, so the survivor missed none when the
        // other routine failed.
        Assert.Equal(3, survivorSteps);
        Assert.Contains("InvalidOperationException: boom", w.Capture.Messages);
    }

    /// <summary>
    /// Starts one routine from within an update, which lets a test place the start in the middle of
    /// a frame. Body has to be set before the first step, since it is called without a null check.
    /// </summary>
    private sealed class StartsInUpdate : Behaviour
    {
        private bool _started;

        public Func<IEnumerator>? Body { get; set; }

        protected internal override void Update()
        {
            if (!_started)
            {
                // Set before the start, because StartRoutine runs the body's first step at once;
                // without the flag each frame would start another routine.
                _started = true;
                StartRoutine(Body!());
            }
        }
    }

    /// <summary>
    /// The same as StartsInUpdate but from the fixed update, so that the routine's first yield
    /// happens while a fixed step is in progress.
    /// </summary>
    private sealed class StartsInFixedUpdate : Behaviour
    {
        private bool _started;

        public Func<IEnumerator>? Body { get; set; }

        protected internal override void FixedUpdate()
        {
            if (!_started)
            {
                _started = true;
                StartRoutine(Body!());
            }
        }
    }
}
