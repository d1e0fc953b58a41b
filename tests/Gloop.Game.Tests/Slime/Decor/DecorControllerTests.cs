/*
 * Checks how SlimeDecorController turns a decor choice into pieces: how many, on which vertices,
 * and from which pool. PutDecor works under a key such as "gp", and a new choice under the same
 * key replaces the old pieces, while PutHat handles the hat separately. Pieces and hat come from
 * one keeper object whose children are switched on and off, and the tracker places them on the
 * body at the next Step.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Game.Slime.Decor;

namespace Gloop.Game.Tests.Slime.Decor;

public sealed class DecorControllerTests
{
    /// <summary>
    /// The spacing is 932 divided by the count, with halves rounded to even: for 8 it is 116.5, so
    /// 116, and the last piece sits on 298 + 7 * 116 = 1110. Pieces are laid while the index stays
    /// below 1200, so the number can differ from the count: 50 gives spacing 19 and 48 pieces, 100
    /// gives spacing 9 and 101.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 298, 298)]
    [InlineData(2, 2, 298, 764)]
    [InlineData(3, 3, 298, 920)]
    [InlineData(8, 8, 298, 1110)]
    [InlineData(10, 10, 298, 1135)]
    [InlineData(20, 20, 298, 1191)]
    [InlineData(50, 48, 298, 1191)]
    [InlineData(100, 101, 298, 1198)]
    public void A_decor_spreads_its_pieces_from_vertex_298_by_932_over_its_count_rounded_to_even(int count, int pieces, int first, int last)
    {
        var f = new DecorFixture();
        f.Attach();
        f.Controller.PutDecor("gp", DecorFixture.Decor(count));
        f.Step();

        Assert.Equal(pieces, f.Controller.DecorPieces.Count);
        Assert.Equal(pieces, f.Tracker.DecorAnchorCount);
        Assert.Equal(pieces, f.Controller.PiecesOf("gp").Count);
        var v = f.Body.Vertices;
        Assert.Equal(v[first], f.Controller.DecorPieces[0].Transform.LocalPosition);
        Assert.Equal(v[last], f.Controller.DecorPieces[^1].Transform.LocalPosition);
        Assert.All(f.Controller.DecorPieces, p => Assert.True(p.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    [InlineData(5000, 1)]
    public void A_count_outside_what_the_spacing_allows_is_reported_and_clamped(int count, int lines)
    {
        var f = new DecorFixture();
        f.Attach();
        f.Controller.PutDecor("gp", DecorFixture.Decor(count));
        Assert.Equal(lines, f.Logs.Messages.Count(m => m.Contains("SlimeDecorItemConfig/DecorCount of 'decor_dots' is " + count, StringComparison.Ordinal)));
        // Too low a count becomes one piece. Too high a count ends at spacing 1, which fills
        // vertices 298 to 1199, that is 902 pieces.
        Assert.Equal(count < 1 ? 1 : 902, f.Controller.DecorPieces.Count);
    }

    [Fact]
    public void A_hundred_pieces_grow_the_pool_once_and_a_new_choice_gives_the_old_pieces_back()
    {
        var f = new DecorFixture();
        f.Attach();
        var keeper = f.Slime.Transform.Find(SlimeDecorInstaller.PoolKeeperName)!;
        Assert.Equal(SlimeDecorController.PoolSize, keeper.ChildCount);

        f.Controller.PutDecor("gp", DecorFixture.Decor(100));
        // A count of 100 needs 101 pieces, so 110 leaves a few spare. The hat and the next choice
        // then fit without further growth.
        Assert.Equal(110, keeper.ChildCount);

        f.Controller.PutHat(DecorFixture.Hat());
        f.Controller.PutDecor("gp", DecorFixture.Decor(50));
        Assert.Equal(48, f.Controller.DecorPieces.Count);
        Assert.Equal(110, keeper.ChildCount);
        // The 48 new pieces and the hat. The old 101 are back in the pool, as the count of active
        // children confirms.
        Assert.Equal(49, f.WornCount);
        Assert.Equal(49, Enumerable.Range(0, keeper.ChildCount).Count(i => keeper.GetChild(i).GameObject.ActiveSelf));

        f.Controller.PutDecor("gp", null);
        Assert.Empty(f.Controller.DecorPieces);
        Assert.Equal(0, f.Tracker.DecorAnchorCount);
        // Taking the decor off must not touch the hat, although both come from the same pool.
        Assert.NotNull(f.Controller.HatPiece);

        f.Controller.PutHat(null);
        Assert.Null(f.Controller.HatPiece);
        Assert.Equal(0, Enumerable.Range(0, keeper.ChildCount).Count(i => keeper.GetChild(i).GameObject.ActiveSelf));
    }

    [Fact]
    public void Each_piece_draws_its_own_tilt_within_the_allowed_angles_and_wears_the_decor_mesh()
    {
        var f = new DecorFixture();
        f.Attach();
        f.Controller.PutDecor("gp", DecorFixture.Decor(30, "decor_stars"));
        var tilts = f.Controller.DecorPieces.Select(p => Signed(p.MeshKeeper.LocalEulerAngles)).ToList();
        Assert.All(tilts, t =>
        {
            Assert.InRange(t.X, -30.01f, 30.01f);
            Assert.InRange(t.Y, -30.01f, 30.01f);
        });
        // A tilt drawn once and shared by the pieces would pass the range checks above; this one
        // needs separate draws, with room for a few that coincide.
        Assert.True(tilts.Distinct().Count() > 25);
        Assert.All(f.Controller.DecorPieces, p => Assert.Same(DecorFixture.Meshes["decor_stars"], p.Filter!.SharedMesh));
    }

    [Fact]
    public void The_pieces_sit_in_the_slimes_own_space_even_when_it_is_already_grown_and_turned()
    {
        var f = new DecorFixture(slimeScale: new Vector3(2f));
        // The pose is set before Attach, so pieces that kept their world position or size when
        // parented would end up in the wrong place.
        f.Slime.Transform.Position = new Vector3(5f, 0f, 3f);
        f.Slime.Transform.LocalRotation = VectorMath.Euler(0f, 90f, 0f);
        f.Attach();
        f.Controller.PutHat(DecorFixture.Hat());
        f.Step();

        // The hat's vertex is the top of the body, 1.6 high in the mesh, so 3.2 above the ground on a slime twice the size.
        var hat = f.Controller.HatPiece!;
        Assert.Equal(new Vector3(5f, 3.2f, 3f), hat.Transform.Position, new Vector3Comparer(1e-4f));
    }

    /// <summary>
    /// Euler angles are read back as 0 to 360, so a tilt of -30 appears as 330. The shortest turn
    /// from 0 makes it -30 again and lets a range around zero be checked.
    /// </summary>
    private static Vector3 Signed(Vector3 e) => new(Mathf.DeltaAngle(0f, e.X), Mathf.DeltaAngle(0f, e.Y), Mathf.DeltaAngle(0f, e.Z));
}

/// <summary>
/// Treats two vectors as equal when the distance between them is within the tolerance, so the error
/// is judged over all axes together. The anchor tracker tests use it too.
/// </summary>
internal sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    /// <summary>
    /// Vectors that count as equal must share a hash, and nearby values cannot be hashed alike
    /// reliably, so one constant serves them all.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
