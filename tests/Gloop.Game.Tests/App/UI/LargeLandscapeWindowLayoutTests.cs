namespace Gloop.Game.Tests.App.UI;

/// <summary>The layout check in a window of 1920×1080: a full-HD desktop window.</summary>
public sealed class LargeLandscapeWindowLayoutTests() : ScreenLayoutTests(1920, 1080);
