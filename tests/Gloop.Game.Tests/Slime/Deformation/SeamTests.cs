/*
 * Runs a body through steering, dents and rest for each form on both deformation paths, and
 * measures how far vertices with a shared rest position drift apart. The groups are found once
 * from the rest shape; after each step the shown mesh is read again and group members are compared
 * with their first one. The worst gaps are kept and asserted at the end.
 */
using System.Numerics;
using Gloop.Engine.Assets;
using Gloop.Game.Boot;
using Gloop.Game.Model.Slime;
using Gloop.Game.Slime;

namespace Gloop.Game.Tests.Slime.Deformation;

/// <summary>The body's vertices that share a rest position (the seam's twins, the poles) never part, whatever it does.</summary>
public sealed class SeamTests
{
    public static TheoryData<string, bool> FormsOnBothPaths()
    {
        var data = new TheoryData<string, bool>();
        foreach (var form in new[] { "classic", "jelly", "bouncy", "heavy" })
        {
            data.Add(form, true);
            data.Add(form, false);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(FormsOnBothPaths))]
    public void Every_twin_group_keeps_one_position_and_one_normal_through_steering_dents_and_rest(string form, bool job)
    {
        var data = new SettingsLoader(GameContent.DefaultRoot).Load<SlimeItemDeformationData>($"slime/forms/{form}.json");
        using var f = new BodyFixture(job, data: data);
        // Rest positions are rounded to a hundred-thousandth of a unit before grouping, and adding
        // zero turns −0 into 0, so tiny differences do not split a group.
        var groups = TwinGroups(f.Rest);
        // Without groups the loops below would compare nothing and pass, so their presence is
        // asserted first.
        Assert.Contains(groups, g => g.Length > 2);
        Assert.True(groups.Count > SlimeBodyMeshBuilder.Rings, "the seam's twins and both poles");

        // Dents on the seam itself (x > 0, z = 0 is where the texture wraps), at a pole and beside the seam.
        var seam = Array.FindIndex(f.Rest, v => v.Z == 0f && v.X > 0.9f);
        var dents = new[] { f.Rest[seam], f.Rest[SlimeBodyMeshBuilder.TopVertex], new Vector3(0.7f, 0.9f, 0.3f) };
        var worst = 0f;
        var worstTurn = 0f;
        for (var frame = 0; frame < 150; frame++)
        {
            // The heading turns 0.05 radians a frame for 90 frames, then 60 frames of zero input
            // let the lean die away.
            f.Deformer.SetMoveVector(frame < 90 ? new Vector3(MathF.Cos(frame * 0.05f), 0f, MathF.Sin(frame * 0.05f)) : Vector3.Zero);
            if (frame % 30 == 0)
            {
                // Dents fall at frames 0, 30, 60, 90 and 120 and take points 0, 1, 2, 0, 1, so the
                // last two hit after steering has stopped.
                f.Deformer.AddDent(dents[frame / 30 % dents.Length], 1f, rateLimited: false);
            }

            f.Step();
            var shown = f.Filter.Mesh!;
            var positions = shown.PositionsSpan;
            var normals = shown.NormalsSpan;
            foreach (var group in groups)
            {
                foreach (var i in group)
                {
                    worst = MathF.Max(worst, Vector3.Distance(positions[i], positions[group[0]]));
                    worstTurn = MathF.Max(worstTurn, Vector3.Distance(normals[i], normals[group[0]]));
                }
            }
        }

        // Positions must match exactly, since any gap would be a crack in the surface; normals are
        // allowed a rounding error.
        Assert.True(worst == 0f, $"twins {worst} apart");
        Assert.True(worstTurn < 1e-6f, $"twins' normals {worstTurn} apart");
    }

    /// <summary>Indices of vertices at one rest position, for every position held by more than one.</summary>
    private static List<int[]> TwinGroups(Vector3[] rest) =>
        Enumerable.Range(0, rest.Length)
            .GroupBy(i => Vector3.Round(rest[i] * 1e5f) + Vector3.Zero)
            .Where(g => g.Count() > 1)
            .Select(g => g.ToArray())
            .ToList();
}
