namespace Gloop.Game.Gameplay.Items;

/// <summary>A plain prop: the base behaviour unchanged.</summary>
internal sealed class DefaultEatItem : TargetEatItem;
