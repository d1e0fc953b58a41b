using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Game.Gameplay.Session.Camera;
using Gloop.Game.Gameplay.Slime;

namespace Gloop.Game.Gameplay.Level.Scenery;

/// <summary>
/// Keeps the snowfall centred on the camera, moved just before each frame is drawn, and as big as the slime:
/// the flakes, their box and their fall all grow with its size, as the camera backs off with it.
/// </summary>
internal sealed class SnowToCameraPin : Component
{
    internal Engine.Rendering.Camera? _camera;
    private SlimeItem? _slime;

    [Inject]
    public void Construct(IGameplayCamera camera, SlimeItem slime)
    {
        _camera = camera.GetCamera;
        _slime = slime;
    }

    protected override void LateUpdate()
    {
        if (_slime is not null)
        {
            var size = _slime.CurrentSize;
            Transform.LocalScale = new Vector3(size, size, size);
        }
    }

    protected override void OnPreRender()
    {
        if ((_camera ?? World.Rendering.MainCamera) is { } camera)
        {
            Transform.Position = camera.Transform.Position;
        }
    }
}
