using Gloop.Testing;

namespace Gloop.Game.Tests.App;

public sealed class CompositionValidationTests
{
    [Theory]
    [InlineData("Loading")]
    [InlineData("MainMenu")]
    [InlineData("Gameplay")]
    public void Every_binding_of_every_scene_resolves(string scene)
    {
        var h = GameHarness.Boot();
        Assert.Empty(h.World.Scenes.ValidateScene(scene));
    }

    [Fact]
    public void The_project_container_resolves_every_binding()
    {
        var h = GameHarness.Boot();
        Assert.Empty(h.Container.Validate());
    }
}
