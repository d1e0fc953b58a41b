using Gloop.Game.Gameplay.Screens;

namespace Gloop.Game.Gameplay.Session.Hud;

public sealed class GameplayHudPresenterCreator(GameplayHudPresenterFactory factory) : PresenterCreator<IGameplayHudView>(factory);
