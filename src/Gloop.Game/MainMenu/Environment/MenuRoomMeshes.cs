using Gloop.Engine.Rendering;

namespace Gloop.Game.MainMenu.Environment;

/// <summary>A menu room's meshes, shared by every copy of it: the floor the trees are strewn on, the props, the glow and the trees.</summary>
internal sealed record MenuRoomMeshes(Mesh Floor, Mesh Props, Mesh Glow, Mesh[] Trees);
