/*
 * Holds the four pieces from which a location's streets are assembled. A look is turned into one
 * mesh per piece, and Entry wraps each mesh in a template that attaches it to a new root, so
 * copies share mesh and material.
 */
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Game.Model.Levels;
using Gloop.Game.Model.Locations;

namespace Gloop.Game.Gameplay.Level.Roads;

/// <summary>A location's road kit: one template per piece kind, all drawn with one shared material.</summary>
internal sealed class RoadDataSo
{
    private readonly RoadTypeDictionary _roadTypeDictionary;

    public RoadDataSo(RoadTypeDictionary roadTypeDictionary)
    {
        _roadTypeDictionary = roadTypeDictionary ?? throw new ArgumentNullException(nameof(roadTypeDictionary));
    }

    public RoadTypeDictionary RoadByTypeDictionary => _roadTypeDictionary;

    /// <summary>The kit of <paramref name="location"/>, built in its <see cref="RoadLook"/>.</summary>
    public static RoadDataSo For(LocationType location, Material material) => Build(RoadLook.For(location), material);

    public static RoadDataSo Build(RoadLook look, Material material)
    {
        ArgumentNullException.ThrowIfNull(look);
        ArgumentNullException.ThrowIfNull(material);
        // The corner opens towards −x and +z, and the three-way piece towards all but −z; yaw
        // given to these pieces must be counted from those arms.
        return new RoadDataSo(new RoadTypeDictionary(
        [
            Entry(RoadType.ROAD, RoadPieceMeshes.Straight(look), material),
            Entry(RoadType.ANGLE_ROAD, RoadPieceMeshes.Junction(look, RoadArms.MinusX | RoadArms.PlusZ), material),
            Entry(RoadType.THREE_WAY_ROAD, RoadPieceMeshes.Junction(look, RoadArms.All & ~RoadArms.MinusZ), material),
            Entry(RoadType.FOUR_WAY_ROAD, RoadPieceMeshes.Junction(look, RoadArms.All), material),
        ]));
    }

    /// <summary>
    /// The mesh already exists when the callback captures it, so each copy adds only two
    /// components.
    /// </summary>
    private static KeyValuePair<RoadType, ObjectTemplate> Entry(RoadType type, Mesh mesh, Material material) =>
        new(type, new ObjectTemplate(type.ToString(), root =>
        {
            root.AddComponent<MeshFilter>().SharedMesh = mesh;
            root.AddComponent<MeshRenderer>().SharedMaterial = material;
        }));
}
