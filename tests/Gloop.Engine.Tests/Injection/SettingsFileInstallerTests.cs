/*
 * Checks how SettingsFileInstaller turns the properties of a settings object into bindings, and
 * how composition validation reports their use. MenuFile carries one property per case: plain,
 * copied, restricted to one consumer, excluded and null. A ProjectContext takes the file through
 * WithSettings, and consumers are added by installers on the project or on a scene. The tests then
 * either start the project and resolve from its container, or validate the registered scenes
 * without starting it.
 */
using Gloop.Engine.Injection;

namespace Gloop.Engine.Tests.Injection;

public sealed class SettingsFileInstallerTests
{
    public sealed record Speed(float Value);

    public sealed record Prices(int Base);

    public sealed record Texts(string Title);

    public sealed record Layout(int Columns);

    public sealed record Missing(int Count);

    public sealed class MenuFile
    {
        public Speed Speed { get; init; } = new(2f);

        /// <summary>
        /// Consumers get an equal copy, so the Shop's Prices equals the file's record without being
        /// the same object.
        /// </summary>
        [BoundAsCopy]
        public Prices Prices { get; init; } = new(100);

        /// <summary>
        /// The binding applies when TitleView is being built; other types that ask for Texts do not
        /// see it.
        /// </summary>
        [BoundFor(typeof(TitleView))]
        public Texts Texts { get; init; } = new("Hello");

        [NotBound]
        public Layout Layout { get; init; } = new(3);

        /// <summary>
        /// Left null by default, so no binding is made and the record is absent from the report.
        /// </summary>
        public Missing? Missing { get; init; }
    }

    public sealed class TitleView
    {
        public TitleView(Texts texts) => Texts = texts;

        public Texts Texts { get; }
    }

    public sealed class Shop
    {
        /// <summary>
        /// The default on texts matters: the Texts binding is meant for TitleView, so Shop falls
        /// back to null instead of failing.
        /// </summary>
        public Shop(Prices prices, Texts? texts = null)
        {
            Prices = prices;
            Texts = texts;
        }

        public Prices Prices { get; }

        public Texts? Texts { get; }
    }

    public sealed class MenuInstaller : Installer
    {
        public override void InstallBindings()
        {
            Container.Bind<TitleView>().AsSingle();
            Container.Bind<Shop>().AsSingle();
        }
    }

    [Fact]
    public void Every_set_record_is_bound_as_the_file_asks()
    {
        var file = new MenuFile();
        var world = new GameWorld();
        var project = new ProjectContext(world).WithSettings(new SettingsFileInstaller<MenuFile>(file, "settings/menu.json")).WithInstaller<MenuInstaller>();
        project.Start();
        var c = project.Container;

        Assert.Same(file.Speed, c.Resolve<Speed>());
        Assert.Equal(file.Prices, c.Resolve<Shop>().Prices);
        Assert.NotSame(file.Prices, c.Resolve<Shop>().Prices);
        Assert.Same(file.Texts, c.Resolve<TitleView>().Texts);
        Assert.Null(c.Resolve<Shop>().Texts);
        Assert.Null(c.TryResolve<Layout>());
        Assert.Null(c.TryResolve<Missing>());
    }

    [Fact]
    public void Validation_warns_about_a_record_nothing_uses_and_lists_every_bound_record()
    {
        var world = new GameWorld();
        var project = new ProjectContext(world).WithSettings(new SettingsFileInstaller<MenuFile>(new MenuFile(), "settings/menu.json")).WithInstaller<MenuInstaller>();
        // This scene adds no consumers. TitleView uses Texts and Shop uses Prices, which leaves
        // Speed as the one unused record.
        world.Scenes.Register(new SceneDefinition("Menu"));

        var report = world.Scenes.ValidateComposition();

        Assert.Empty(report.Problems);
        Assert.Equal(["Settings record settings/menu.json: Speed is bound in container 'Project' but nothing uses it."], report.Warnings);
        // Unused records are listed too, in property order. Layout is excluded by its attribute
        // and Missing is null, so neither appears.
        Assert.Equal(["settings/menu.json: Speed", "settings/menu.json: Prices", "settings/menu.json: Texts"], report.SettingsRecords);
    }

    [Fact]
    public void A_record_used_only_by_a_scene_is_used()
    {
        var world = new GameWorld();
        new ProjectContext(world).WithSettings(new SettingsFileInstaller<MenuFile>(new MenuFile(), "settings/menu.json"));
        // Use is added up over the registered scenes: Menu needs Prices and Texts, Race needs
        // Speed through Car. Together they cover the bound records, so no warning remains.
        world.Scenes.Register(new SceneDefinition("Menu").WithInstaller<MenuInstaller>());
        world.Scenes.Register(new SceneDefinition("Race").WithInstaller<RaceInstaller>());

        var report = world.Scenes.ValidateComposition();

        Assert.Empty(report.Problems);
        Assert.Empty(report.Warnings);
    }

    public sealed class Car
    {
        /// <summary>
        /// The value is discarded because the parameter alone counts as a use of Speed.
        /// </summary>
        public Car(Speed speed) => _ = speed;
    }

    public sealed class RaceInstaller : Installer
    {
        public override void InstallBindings() => Container.Bind<Car>().AsSingle();
    }
}
