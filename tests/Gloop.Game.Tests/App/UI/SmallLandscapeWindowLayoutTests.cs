namespace Gloop.Game.Tests.App.UI;

/// <summary>The layout check in a window of 1280×720: a wide desktop window.</summary>
public sealed class SmallLandscapeWindowLayoutTests() : ScreenLayoutTests(1280, 720);
