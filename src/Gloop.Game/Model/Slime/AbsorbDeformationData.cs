namespace Gloop.Game.Model.Slime;

/// <summary>The ripples started where the slime absorbs an item.</summary>
internal sealed record AbsorbDeformationData
{
    /// <summary>Impact slots in the ring; a new impact overwrites the oldest.</summary>
    public int WaveDatasCount { get; init; }

    public float Force { get; init; }

    public float SpringForce { get; init; }

    public float Damping { get; init; }

    public float Namida { get; init; }
}
