/*
 * Loads the level content through a reader that throws for chosen paths, and checks that each
 * failure costs only its own location, is logged with its cause, and that the city still loads
 * with its kit.
 */
using Gloop.Engine.Diagnostics;
using Gloop.Game.Gameplay.Level.Maps;
using Gloop.Game.Model.Locations;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay.Level;

public sealed class LevelContentTests
{
    [Fact]
    public void Locations_whose_files_cannot_be_read_are_reported_in_the_settings_order_and_the_rest_still_load()
    {
        // The locations are read side by side; the farm's recipe and the medieval kit fail, the others do not.
        var reader = new Failing("locations/farm.json", "items/medieval.json", "locations/winter_city.json");
        var log = new GameLog();
        var capture = new CaptureLogSink();
        log.AddSink(capture, gated: false);

        var content = LevelContent.Load(reader, log);

        Assert.Equal([LocationType.CITY], content.Locations.Keys);
        Assert.NotEmpty(content.Locations[LocationType.CITY].Kit.Items);
        // Winter city is reported before farm although the reader was given farm first, so the
        // order does not come from the failures. The medieval recipe itself can be read; its
        // missing kit alone is enough to drop the location, and its message names both files.
        Assert.Equal(
            [
                "[LevelContent] locations/winter_city.json (the recipe of WINTER_CITY) cannot be read: locations/winter_city.json is unreadable; WINTER_CITY has no panels",
                "[LevelContent] locations/farm.json (the recipe of FARM) cannot be read: locations/farm.json is unreadable; FARM has no panels",
                "[LevelContent] locations/medieval.json names the kit items/medieval.json, which cannot be read (items/medieval.json is unreadable); MIDDLE_AGE has no panels",
            ],
            capture.Messages.Where(m => m.StartsWith("[LevelContent]", StringComparison.Ordinal)));
    }

    private sealed class Failing(params string[] unreadable) : IContentReader
    {
        private readonly ShippedContent _shipped = new();

        /// <summary>
        /// Only an exact path match fails; other paths go to the shipped content.
        /// </summary>
        public T Load<T>(string path) =>
            unreadable.Contains(path) ? throw new InvalidDataException(path + " is unreadable") : _shipped.Load<T>(path);

        public byte[]? ReadBytes(string path) => _shipped.ReadBytes(path);
    }
}
