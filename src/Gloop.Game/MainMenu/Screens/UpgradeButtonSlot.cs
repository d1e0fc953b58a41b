using System.Numerics;

namespace Gloop.Game.MainMenu.Screens;

/// <summary>Where an upgrade button sits in one layout: anchored to a point of the screen, its size and offset in reference pixels.</summary>
internal readonly record struct UpgradeButtonSlot(Vector2 Anchor, Vector2 Size, Vector2 Offset);
