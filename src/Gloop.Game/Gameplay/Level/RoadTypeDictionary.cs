/*
 * Maps each road piece kind to its template, starting empty or from given pairs; storage and
 * lookup come from the base class.
 */
using Gloop.Engine;
using Gloop.Engine.Assets;
using Gloop.Game.Model.Levels;

namespace Gloop.Game.Gameplay.Level;

/// <summary>One template per road piece kind.</summary>
internal sealed class RoadTypeDictionary : SerializableDictionary<RoadType, ObjectTemplate>
{
    public RoadTypeDictionary()
    {
    }

    public RoadTypeDictionary(IEnumerable<KeyValuePair<RoadType, ObjectTemplate>> pairs)
        : base(pairs)
    {
    }
}
