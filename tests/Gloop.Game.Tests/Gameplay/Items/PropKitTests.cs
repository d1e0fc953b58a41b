/*
 * Loads prop kits through the settings loader and holds them to the rules of PropKitCheck. The
 * four kits in the Content folder must pass with no errors, while small kits written inline as
 * JSON must fail in a known way. An entry can fail at two stages: parsing refuses it and keeps it
 * in Items.Refused, or it parses and Check reports it. In both cases Usable drops the entry, logs
 * the reason and keeps its neighbour "fine", which the tests read back through a capturing log
 * sink.
 */
using Gloop.Engine.Assets;
using Gloop.Engine.Diagnostics;
using Gloop.Game.Gameplay.Items;

namespace Gloop.Game.Tests.Gameplay.Items;

/// <summary>The shipped prop kits, and what a broken kit tells its author.</summary>
public sealed class PropKitTests
{
    /// <summary>
    /// Content is found from the folder the tests run out of, not from the working directory, so
    /// the kit files have to be copied there by the build.
    /// </summary>
    private static SettingsLoader Loader() => new(Path.Combine(AppContext.BaseDirectory, "Content"));

    [Theory]
    [InlineData("items/city.json")]
    [InlineData("items/winter_city.json")]
    [InlineData("items/farm.json")]
    [InlineData("items/medieval.json")]
    public void Each_location_kit_loads_passes_its_checks_and_holds_every_kind_a_level_places(string file)
    {
        var kit = Loader().Load<PropKit>(file);
        Assert.Empty(PropKitCheck.Check(file, kit));
        // DEFAULT is absent from this list because the loop below asks more of it: one at each
        // eating level.
        foreach (var kind in new[] { EatItemKind.BOSS, EatItemKind.WALKER, EatItemKind.TRANSPORT, EatItemKind.AD })
        {
            Assert.Contains(kit.Items, i => i.Kind == kind);
        }

        // Both ends count. An item of another kind at a level does not fill a gap there, since the
        // kind has to be DEFAULT as well.
        for (var level = 1; level <= PropKitCheck.MaxEatingLevel; level++)
        {
            Assert.Contains(kit.Items, i => i.EatingLevel == level && i.Kind == EatItemKind.DEFAULT);
        }

        // Props read as things, not as boxes: each is put together from several parts.
        Assert.All(kit.Items, i => Assert.True(i.Parts.Count(p => p.Role == EatItemPartRole.Body) >= 2, $"{i.Id} is a single shape"));
    }

    [Theory]
    [InlineData("""{"Id": "x", "EatingLevel": 1, "Size": [1,1,1], "Parts": [{"Primitive": "Blob"}]}""", "$.Items[0].Parts[0].Primitive")]
    [InlineData("""{"Id": "x", "Kind": "FLYING", "EatingLevel": 1, "Size": [1,1,1]}""", "$.Items[0].Kind")]
    [InlineData("""{"Id": "x", "EatingLevel": 1, "Size": [1,1,1], "Shape": "round"}""", "$.Items[0].Shape")]
    [InlineData("""{"Id": "x", "Size": [1,1,1]}""", "EatingLevel")]
    public void A_kit_entry_that_cannot_be_read_is_left_out_naming_the_file_and_the_entry_and_the_rest_loads(string entry, string where)
    {
        // With two dollar signs only {{entry}} is filled in and single braces stay JSON. The
        // broken entry comes first, which fixes its path at Items[0] and shows that reading goes
        // on past it to "fine".
        var kit = Loader().Parse<PropKit>("items/broken.json", $$"""{"Items": [{{entry}}, {"Id": "fine", "EatingLevel": 1, "Size": [1,1,1], "Parts": [{"Primitive": "Box"}, {"Primitive": "Sphere"}]}]}""");

        var refused = Assert.Single(kit.Items.Refused);
        // The fragment may stand in the path or in the message: a bad value has a path of its own,
        // such as $.Items[0].Kind, while for a missing EatingLevel only the name is asked for.
        Assert.Contains(refused.Problems, x => x.File == "items/broken.json" && (x.Path.Contains(where, StringComparison.Ordinal) || x.Message.Contains(where, StringComparison.Ordinal)));
        var log = new GameLog();
        var capture = new CaptureLogSink();
        log.AddSink(capture, gated: false);
        Assert.Equal(["fine"], PropKitCheck.Usable("items/broken.json", kit, log).Items.Select(i => i.Id));
        // Comparing the whole list also proves that the refusal is logged once and that "fine"
        // logs nothing.
        Assert.Equal(["[PropKitCheck] " + refused + "; the item is left out"], capture.Messages);
    }

    /// <summary>
    /// Each entry may break one rule only, because the test accepts a single error. The third
    /// number of Size is the height, as the 'tall' case shows; the 'big' case is 3 wide at level 1
    /// and fails on its footprint.
    /// </summary>
    [Theory]
    [InlineData("""{"Id": "x", "EatingLevel": 9, "Size": [1,1,1], "Parts": [{"Primitive": "Box"}]}""", "'x'", "EatingLevel 9")]
    [InlineData("""{"Id": "x", "EatingLevel": 0, "Size": [1,1,1], "Parts": [{"Primitive": "Box"}]}""", "'x'", "EatingLevel 0")]
    [InlineData("""{"Id": "big", "EatingLevel": 1, "Size": [3,1,1], "Parts": [{"Primitive": "Box"}]}""", "'big'", "footprint")]
    [InlineData("""{"Id": "x", "EatingLevel": 1, "Size": [1,0,1], "Parts": [{"Primitive": "Box"}]}""", "'x'", "Size")]
    [InlineData("""{"Id": "x", "EatingLevel": 1, "Size": [1,1,1], "Parts": []}""", "'x'", "no body part")]
    [InlineData("""{"Id": "x", "EatingLevel": 1, "Size": [1,1,1], "Parts": [{"Primitive": "Box", "Scale": [1,-1,1]}]}""", "'x'", "Parts[0]: Scale")]
    [InlineData("""{"Id": "ad", "Kind": "AD", "EatingLevel": 1, "Size": [1,1,1], "Parts": [{"Primitive": "Box"}]}""", "'ad'", "Role Ad")]
    [InlineData("""{"Id": "b", "Kind": "BLOCK", "EatingLevel": 2, "Size": [1,1,1], "Parts": [{"Primitive": "Box"}]}""", "'b'", "BLOCK")]
    [InlineData("""{"Id": "tall", "EatingLevel": 1, "Size": [1,1,1e9], "Parts": [{"Primitive": "Box"}]}""", "'tall'", "a height of")]
    [InlineData("""{"Id": "x", "EatingLevel": 1, "Size": [1,1,1], "ForceImpulce": -5, "Parts": [{"Primitive": "Box"}]}""", "'x'", "ForceImpulce -5")]
    [InlineData("""{"Id": "x", "EatingLevel": 1, "Size": [1,1,1], "Parts": [{"Primitive": "Box", "Offset": [0, 1e30, 0]}]}""", "'x'", "Parts[0]: Offset")]
    [InlineData("""{"Id": "x", "EatingLevel": 1, "Size": [1,1,1], "Parts": [{"Primitive": "Box", "Scale": [1, 500, 1]}]}""", "'x'", "Parts[0]: Scale")]
    public void A_kit_that_loads_but_breaks_a_rule_names_the_file_the_entry_and_the_rule(string entry, string id, string rule)
    {
        var kit = Loader().Parse<PropKit>("items/broken.json", $$"""{"Items": [{{entry}}, {"Id": "fine", "EatingLevel": 1, "Size": [1,1,1], "Parts": [{"Primitive": "Box"}]}]}""");
        var error = Assert.Single(PropKitCheck.Check("items/broken.json", kit));
        Assert.Equal("items/broken.json", error.File);
        Assert.Contains("Items[0]", error.Path, StringComparison.Ordinal);
        // The id is looked for with its quotes, so 'x' cannot match a stray letter elsewhere in
        // the path.
        Assert.Contains(id, error.Path, StringComparison.Ordinal);
        Assert.Contains(rule, error.Message, StringComparison.Ordinal);

        // A level built from the kit leaves the broken entry out, says so, and keeps the rest.
        var log = new GameLog();
        var capture = new CaptureLogSink();
        log.AddSink(capture, gated: false);
        Assert.Equal(["fine"], PropKitCheck.Usable("items/broken.json", kit, log).Items.Select(i => i.Id));
        // File and rule must stand in the same message; unlike the test for refused entries, this
        // one allows other messages beside it.
        Assert.Contains(capture.Messages, m => m.Contains("items/broken.json", StringComparison.Ordinal) && m.Contains(rule, StringComparison.Ordinal));
    }

    [Fact]
    public void Two_items_with_one_id_are_an_error_on_the_second()
    {
        // The two entries are identical and valid on their own, so the repeated id is all that can
        // be reported. The first keeps the id and the later one, Items[1], takes the error.
        var kit = Loader().Parse<PropKit>("items/broken.json", """{"Items": [{"Id": "x", "EatingLevel": 1, "Size": [1,1,1], "Parts": [{"Primitive": "Box"}]}, {"Id": "x", "EatingLevel": 1, "Size": [1,1,1], "Parts": [{"Primitive": "Box"}]}]}""");
        var error = Assert.Single(PropKitCheck.Check("items/broken.json", kit));
        Assert.Contains("Items[1]", error.Path, StringComparison.Ordinal);
    }
}
