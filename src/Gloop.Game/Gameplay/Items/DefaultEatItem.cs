namespace Gloop.Game.Gameplay.Items;

/// <summary>A plain prop: the base behaviour unchanged.</summary>
public sealed class DefaultEatItem : TargetEatItem;
