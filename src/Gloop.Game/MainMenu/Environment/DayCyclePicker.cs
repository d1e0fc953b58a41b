using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Engine.Signals;
using Gloop.Game.Model.DayCycle;
using Gloop.Game.State;
using Gloop.Game.State.DayCycle;

namespace Gloop.Game.MainMenu.Environment;

/// <summary>
/// Lights the menu for the current day cycle: the light's intensity and colour, bloom at night only, and the sky,
/// which also goes to the session so that gameplay plays under the same sky. Nothing changes until the service
/// announces the cycle.
/// </summary>
internal sealed class DayCyclePicker : IDisposable
{
    private readonly Bloom? _bloom;
    private readonly Light _light;
    private readonly Settings _settings;
    private readonly ISessionContext _playerData;
    private readonly IDayCycleService _dayCycleService;
    private readonly RenderSettings _renderSettings;
    private readonly Subscriptions _subscriptions = new();

    public DayCyclePicker(MenuLook look, Settings settings, ISessionContext playerData, IDayCycleService dayCycleService, GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(look);
        ArgumentNullException.ThrowIfNull(world);
        _bloom = look.Bloom;
        _light = look.Light ?? throw new ArgumentException("The menu has no light.", nameof(look));
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _playerData = playerData ?? throw new ArgumentNullException(nameof(playerData));
        _dayCycleService = dayCycleService ?? throw new ArgumentNullException(nameof(dayCycleService));
        _renderSettings = world.Rendering.Settings;
        _subscriptions.Subscribe(ApplyDayCycle, h => dayCycleService.dayCycleChanged += h, h => dayCycleService.dayCycleChanged -= h);
    }

    public void ApplyDayCycle(bool reloaded)
    {
        var night = _dayCycleService.GetDayCycle() == DayCycleType.NIGHT;
        if (_bloom is not null)
        {
            _bloom.Enabled = night;
        }

        _light.Intensity = night ? _settings.NightLightIntense : _settings.DayLightIntense;
        _light.Color = night ? _settings.NightLightColor : _settings.DayLightColor;
        var sky = night ? _settings.NightSkyboxMaterial : _settings.DaySkyboxMaterial;
        _playerData.SkyboxMaterial = sky;
        _renderSettings.Skybox = sky;
    }

    public void Dispose() => _subscriptions.Release();

    /// <summary>The menu's light and sky by day and by night.</summary>
    public sealed record Settings
    {
        public float DayLightIntense { get; init; } = 1f;

        public Color DayLightColor { get; init; }

        [Gloop.Engine.Assets.SettingsIgnore]
        public Material? DaySkyboxMaterial { get; init; } = MenuSkies.Day;

        public float NightLightIntense { get; init; }

        public Color NightLightColor { get; init; }

        [Gloop.Engine.Assets.SettingsIgnore]
        public Material? NightSkyboxMaterial { get; init; } = MenuSkies.Night;
    }
}

/// <summary>The menu's placed light and the camera's bloom, which may be absent.</summary>
internal sealed class MenuLook : Component
{
    // Set by the layout.
    internal Light? _light;
    internal Bloom? _bloom;

    public Light? Light => _light;

    public Bloom? Bloom => _bloom;
}
