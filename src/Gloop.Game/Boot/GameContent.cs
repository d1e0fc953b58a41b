using Gloop.Engine;
using Gloop.Engine.Assets;
using Gloop.Engine.Diagnostics;
using Gloop.Game.Customization.SkinPacks;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Gameplay.Items.Decor;
using Gloop.Game.Gameplay.Items.Effects;
using Gloop.Game.Gameplay.Session;
using Gloop.Game.Gameplay.Session.Audio;
using Gloop.Game.Gameplay.Slime;

namespace Gloop.Game.Boot;

/// <summary>The settings records the game ships under Content/, loaded and checked once at start.</summary>
public sealed class GameContent
{
    private GameContent(string root, AppSettingsFile app, ServicesSettingsFile services, EconomySettingsFile economy, GameplaySettingsFile gameplay, PropKit cityProps)
    {
        Root = root;
        App = app;
        Services = services;
        Economy = economy;
        Gameplay = gameplay;
        CityProps = cityProps;
    }

    public string Root { get; }

    public AppSettingsFile App { get; }

    public ServicesSettingsFile Services { get; }

    public EconomySettingsFile Economy { get; }

    public GameplaySettingsFile Gameplay { get; }

    /// <summary>The edible props of the city.</summary>
    public PropKit CityProps { get; }

    public AudioEffectHandlerSettings Audio { get; } = new();

    public SkinModeDictionary SkinModes { get; } = new();

    /// <summary>The Content folder next to the game's binaries.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>Loads every settings file; a missing or malformed setting throws, naming file and setting, after logging each problem.</summary>
    public static GameContent Load(string root, GameLog log)
    {
        var registry = new AssetRegistry();
        var templates = new Dictionary<string, ObjectTemplate>
        {
            ["audio_handler"] = AudioEffectHandler.Template,
            ["slime"] = SlimeTemplate.Template,
            ["decor_item"] = DecorItemTemplate.Template,
        };
        foreach (var (name, template) in ParticleEffectTemplates.Named)
        {
            templates.Add(name, template);
        }

        registry.Register("template", templates);
        registry.Register("mesh", DecorMeshes.Named);
        var loader = new SettingsLoader(root, registry, log);
        return new GameContent(
            root,
            loader.Load<AppSettingsFile>("settings/app.json"),
            loader.Load<ServicesSettingsFile>("settings/services.json"),
            loader.Load<EconomySettingsFile>("settings/economy.json"),
            loader.Load<GameplaySettingsFile>("settings/gameplay.json"),
            loader.Load<PropKit>("items/city.json"));
    }
}
