using System.Reflection;
using System.Text.Json.Nodes;
using Gloop.Engine.Injection;
using Gloop.Game.Boot;
using Gloop.Testing;

namespace Gloop.Game.Tests.App;

public sealed class CompositionValidationTests
{
    /// <summary>Whatever the game registers, not a list kept by hand.</summary>
    public static TheoryData<string> RegisteredScenes => new(GameHarness.Boot().World.Scenes.RegisteredScenes);

    [Theory]
    [MemberData(nameof(RegisteredScenes))]
    public void Every_binding_of_every_registered_scene_resolves(string scene)
    {
        var h = GameHarness.Boot();
        Assert.Empty(h.World.Scenes.ValidateScene(scene));
    }

    [Fact]
    public void The_project_container_and_the_whole_composition_resolve_every_binding()
    {
        var h = GameHarness.Boot();
        Assert.Empty(h.Container.Validate());
        Assert.Empty(h.World.Scenes.ValidateComposition().Problems);
    }

    [Fact]
    public void Every_record_of_every_settings_file_is_bound()
    {
        var h = GameHarness.Boot();
        var bound = h.World.Scenes.ValidateComposition().SettingsRecords;

        // The SDK reads its own file; every other settings file is a record type that names its path.
        var fileTypes = typeof(GloopGame).Assembly.GetTypes()
            .Select(t => (Type: t, Path: t.GetField("Path", BindingFlags.Public | BindingFlags.Static)?.GetRawConstantValue() as string))
            .Where(t => t.Path?.StartsWith("settings/", StringComparison.Ordinal) == true)
            .ToDictionary(t => t.Path!, t => t.Type);
        var files = Directory.EnumerateFiles(Path.Combine(GameContent.DefaultRoot, "settings"), "*.json").Where(f => Path.GetFileName(f) != "sdk.json");
        foreach (var file in files)
        {
            var path = "settings/" + Path.GetFileName(file);
            Assert.True(fileTypes.TryGetValue(path, out var type), $"{path} has no settings file record.");
            foreach (var (record, _) in JsonNode.Parse(File.ReadAllText(file))!.AsObject())
            {
                // A record for the scene's builders is the only kind left out of the container.
                if (type!.GetProperty(record)?.IsDefined(typeof(NotBoundAttribute)) != true)
                {
                    Assert.Contains(path + ": " + record, bound);
                }
            }
        }
    }

    [Fact]
    public void Every_bound_settings_record_has_a_consumer()
    {
        // Debug mode composes everything a run can have, the debug tools and their settings too.
        var h = GameHarness.Boot(debug: true);

        Assert.Empty(h.World.Scenes.ValidateComposition().Warnings);
    }
}
