namespace Gloop.Game.Tests.App.UI;

/// <summary>The layout check in a window of 1080×1920: a phone's full size.</summary>
public sealed class LargePortraitWindowLayoutTests() : ScreenLayoutTests(1080, 1920);
