/*
 * Turns elapsed time into a frame index and swaps the filter's shared mesh; MeshAnimatorEatItem
 * plays and pauses it, and a pause keeps the frame and leftover time.
 */
using Gloop.Engine;
using Gloop.Engine.Rendering;

namespace Gloop.Game.Gameplay.Items.Kinds;

/// <summary>Plays baked frames of a mesh on its mesh filter, in a loop, while playing.</summary>
internal sealed class BakedMeshAnimator : Component
{
    internal MeshFilter? _filter;
    internal Mesh[] _frames = [];
    internal float _framesPerSecond = 8f;

    private float _elapsed;
    private int _frame;

    public bool IsPlaying { get; private set; }

    public int Frame => _frame;

    public void Play() => IsPlaying = true;

    public void Pause() => IsPlaying = false;

    protected override void Update()
    {
        if (!IsPlaying || _filter is null || _frames.Length == 0)
        {
            return;
        }

        _elapsed += World.Time.DeltaTime;
        var step = 1f / _framesPerSecond;
        // Loops so a long tick skips ahead: at 8 frames per second a step is 0.125 s, so 0.3 s
        // advances two frames and carries over 0.05 s.
        while (_elapsed >= step)
        {
            _elapsed -= step;
            _frame = _frame + 1 >= _frames.Length ? 0 : _frame + 1;
            _filter.SharedMesh = _frames[_frame];
        }
    }
}
