/*
 * Binds the HUD presenter factory to the HUD view type through PresenterFactoryHolder.
 */
using Gloop.Game.App.UI;

namespace Gloop.Game.Gameplay.Session.Hud;

internal sealed class GameplayHudPresenterCreator(GameplayHudPresenterFactory factory) : PresenterFactoryHolder<IGameplayHudView>(factory);
