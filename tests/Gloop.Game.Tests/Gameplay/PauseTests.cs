/*
 * Checks that the pause service stops and restarts the slime and a sliding item in a running
 * session. One test pauses and resumes mid-slide; the other resumes after a finish signal has
 * already stopped the slime.
 */
using System.Numerics;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Gameplay.Pause;
using Gloop.Game.Gameplay.Signals;
using Gloop.Game.Gameplay.Slime;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay;

public sealed class PauseTests
{
    [Fact]
    public void A_pause_freezes_the_slime_and_a_sliding_item_and_a_resume_lets_both_go_on()
    {
        var g = GameplayHarness.Start();
        g.ClearArea();
        var item = g.Place("bench", g.Origin + new Vector3(0, 0, 3f));
        g.Steer(new Vector2(0f, 1f));
        // The pause has to land while the bench is still sliding, otherwise its unchanged position
        // would prove nothing.
        g.RunUntil(() => item.EatItemState == EatItemPhysicState.PHYSIC_MOVING, what: "the bench slides");
        g.Release();

        var pause = g.Container.Resolve<IGameplayPauseService>();
        pause.SetPaused(true);
        Assert.False(g.Slime.Enabled);
        Assert.True(g.Slime.Body!.IsKinematic);
        var (slimeAt, itemAt) = (g.Slime.Position, item.Transform.Position);
        // The stick is pushed during the pause and held until after the resume, so the slime's
        // later move along X needs no new input.
        g.Steer(new Vector2(1f, 0f));
        g.RunSeconds(1.0);
        Assert.Equal(slimeAt, g.Slime.Position);
        Assert.Equal(itemAt, item.Transform.Position);
        Assert.Equal(EatItemPhysicState.PHYSIC_MOVING, item.EatItemState);

        pause.SetPaused(false);
        g.RunSeconds(0.5);
        Assert.True(g.Slime.Enabled);
        Assert.True(g.Slime.Position.X > slimeAt.X + 1f, "the slime did not move again");
        Assert.NotEqual(itemAt, item.Transform.Position);
        g.Release();
        g.RunUntil(() => item.EatItemState == EatItemPhysicState.END_MOVING, what: "the bench comes to rest");
    }

    [Fact]
    public void A_resume_after_the_end_of_the_session_sets_the_stopped_slime_going_again()
    {
        var g = GameplayHarness.Start();
        // Firing the signal directly stops the slime without playing the clock down.
        g.Bus.Fire(new GameplaySignals.GameplayFinishedSignal(GameplayFinishReason.END_TIME));
        Assert.False(g.Slime.Enabled);
        g.Container.Resolve<IGameplayPauseService>().SetPaused(false);
        Assert.True(g.Slime.Enabled);
        Assert.False(g.Slime.Body!.IsKinematic);
    }
}
