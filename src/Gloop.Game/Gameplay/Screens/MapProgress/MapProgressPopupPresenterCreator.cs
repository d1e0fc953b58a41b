namespace Gloop.Game.Gameplay.Screens.MapProgress;

internal sealed class MapProgressPopupPresenterCreator(MapProgressPopupPresenterFactory factory) : PresenterCreator<IMapProgressPopupView>(factory);
