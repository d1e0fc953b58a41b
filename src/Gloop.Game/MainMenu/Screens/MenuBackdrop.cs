using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Game.Model.DayCycle;
using Gloop.Game.State.DayCycle;

namespace Gloop.Game.MainMenu.Screens;

/// <summary>
/// The home screen's backdrop until the menu has its room: a day sky, or a night sky with stars, following the
/// day cycle.
/// </summary>
internal sealed class MenuBackdrop : Component
{
    // Set by the layout.
    internal GameObject _day = null!;
    internal GameObject _night = null!;

    private IDayCycleService? _dayCycle;

    [Inject]
    public void Construct(IDayCycleService dayCycle)
    {
        _dayCycle = dayCycle;
        dayCycle.dayCycleChanged += OnDayCycleChanged;
    }

    protected override void Start() => Show(_dayCycle!.GetDayCycle());

    protected override void OnDestroy()
    {
        if (_dayCycle is not null)
        {
            _dayCycle.dayCycleChanged -= OnDayCycleChanged;
        }
    }

    private void OnDayCycleChanged(bool reloaded) => Show(_dayCycle!.GetDayCycle());

    private void Show(DayCycleType dayCycle)
    {
        var night = dayCycle == DayCycleType.NIGHT;
        _day.SetActive(!night);
        _night.SetActive(night);
    }
}
