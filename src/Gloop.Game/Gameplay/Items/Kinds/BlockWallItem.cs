namespace Gloop.Game.Gameplay.Items.Kinds;

/// <summary>A block of the start room's edible wall: always level 1 and worth 2, whatever it was built with.</summary>
internal sealed class BlockWallItem : TargetEatItem
{
    public const int BlockPoints = 2;

    protected override void SetUp()
    {
        base.SetUp();
        PointItem = BlockPoints;
        LevelSize = 1;
    }
}
