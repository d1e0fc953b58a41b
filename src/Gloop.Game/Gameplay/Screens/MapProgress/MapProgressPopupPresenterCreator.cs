/*
 * Wraps the presenter factory as the type the popup's view asks for.
 */
using Gloop.Game.App.UI;

namespace Gloop.Game.Gameplay.Screens.MapProgress;

internal sealed class MapProgressPopupPresenterCreator(MapProgressPopupPresenterFactory factory) : PresenterFactoryHolder<IMapProgressPopupView>(factory);
