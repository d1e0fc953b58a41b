using Gloop.Engine;

namespace Gloop.Game.Services.Debug;

/// <summary>Frames per second over the last half second of real time; shown by the debug overlay.</summary>
internal sealed class FpsCounter : Component
{
    private int _frames;
    private float _elapsed;

    public float Fps { get; private set; }

    protected override void Update()
    {
        _frames++;
        _elapsed += World.Time.UnscaledDeltaTime;
        if (_elapsed >= 0.5f)
        {
            Fps = _frames / _elapsed;
            _frames = 0;
            _elapsed = 0f;
        }
    }
}
