using Gloop.Engine.Assets;

namespace Gloop.Game.Model.Customization;

/// <summary>The random turn a decor piece may take, per axis.</summary>
internal sealed class RotationAllowDict : SerializableDictionary<RotationAxis, RotationDetails>
{
    public RotationAllowDict()
    {
    }

    public RotationAllowDict(IEnumerable<KeyValuePair<RotationAxis, RotationDetails>> pairs)
        : base(pairs)
    {
    }

    /// <summary>A little tilt either way about x and y, any spin about the piece's own axis.</summary>
    public static RotationAllowDict Default() => new(
    [
        new(RotationAxis.X, new RotationDetails(true, 30f)),
        new(RotationAxis.Y, new RotationDetails(true, 30f)),
        new(RotationAxis.Z, new RotationDetails(true, 180f)),
    ]);
}
