/*
 * Loads four slime forms from their JSON settings and compares them with expected numbers. The
 * loader and the deformation check write to one log, so a message from either reaches the same
 * capture sink and fails the test.
 */
using Gloop.Engine.Assets;
using Gloop.Engine.Diagnostics;
using Gloop.Game.Boot;
using Gloop.Game.Gameplay.Slime;
using Gloop.Game.Model.Slime;
using Gloop.Game.Slime.Deformation;

namespace Gloop.Game.Tests.Slime.Deformation;

public sealed class FormContentTests
{
    [Theory]
    [InlineData("classic", 0.5f, 8, 2f, 0.08f)]
    [InlineData("jelly", 0.8f, 8, 2.4f, 0.14f)]
    [InlineData("bouncy", 0.5f, 8, 2f, 0.08f)]
    [InlineData("heavy", 0.25f, 6, 1.6f, 0.05f)]
    public void Every_shipped_form_loads_and_passes_the_deformation_check_untouched(string form, float multiplier, int slots, float force, float displace)
    {
        var log = new GameLog();
        var logs = new CaptureLogSink();
        log.AddSink(logs, gated: false);
        var data = new SettingsLoader(GameContent.DefaultRoot, log: log).Load<SlimeItemDeformationData>($"slime/forms/{form}.json");

        // The reference comparison proves that the check handed back the loaded object itself; a
        // corrected copy would fail here even if its values were equal.
        Assert.Same(data, DeformationDataCheck.Checked(data, log, "test"));
        Assert.Empty(logs.Messages);
        Assert.Equal(multiplier, data.MoveDeformationData.Multiplier);
        Assert.Equal(2, data.MoveDeformationData.MoveDeformerAnimationCurve.Length);
        Assert.Equal(0.5f, data.MoveDeformationData.MoveDeformerAnimationCurve.Evaluate(1f));
        Assert.Equal(slots, data.AbsorbDeformationData.WaveDatasCount);
        Assert.Equal(force, data.AbsorbDeformationData.Force);
        Assert.Equal(displace, data.StaticDeformationData.DisplaceMultiplier);
        if (form == "classic")
        {
            // The loaded move data is copied into the expected value, so this comparison covers
            // just the other members; the move data is tested by the asserts above.
            Assert.Equal(DefaultSlimeConfig.ClassicForm().SlimeItemDeformationData with { MoveDeformationData = data.MoveDeformationData }, data);
        }
    }
}
