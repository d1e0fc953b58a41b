/*
 * Gives the view-to-presenter factory its own type for binding and injection.
 */
using Gloop.Engine.Injection;
using Gloop.Game.App.UI;

namespace Gloop.Game.Gameplay.Screens.MapProgress;

internal sealed class MapProgressPopupPresenterFactory : PlaceholderFactory<IMapProgressPopupView, BasePresenter>;
