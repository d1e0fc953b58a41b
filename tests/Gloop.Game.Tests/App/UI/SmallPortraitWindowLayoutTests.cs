namespace Gloop.Game.Tests.App.UI;

/// <summary>The layout check in a window of 540×960: a phone's window at half its size.</summary>
public sealed class SmallPortraitWindowLayoutTests() : ScreenLayoutTests(540, 960);
