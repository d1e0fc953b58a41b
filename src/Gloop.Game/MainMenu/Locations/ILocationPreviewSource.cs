using Gloop.Engine.Rendering;
using Gloop.Game.Model.Locations;

namespace Gloop.Game.MainMenu.Locations;

/// <summary>
/// The picture on a location's card, one per location type. The menu's rooms bind one that renders each room
/// offscreen; until a room has a picture the source may answer null and the card keeps its drawn placeholder.
/// </summary>
internal interface ILocationPreviewSource
{
    Sprite? GetPreview(LocationType locationType);
}
