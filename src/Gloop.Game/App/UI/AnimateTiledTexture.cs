using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Engine.UI;

namespace Gloop.Game.App.UI;

/// <summary>
/// Plays a list of sprites on an image at a fixed rate (spinners, the loading wheel). At most one frame advances
/// per engine frame, and the rest of a long frame is dropped; a change of the rate takes effect at once.
/// </summary>
internal sealed class AnimateTiledTexture : Component
{
    public float framesPerSecond = 1f;

    /// <summary>The image whose sprite is replaced (set by the layout).</summary>
    internal Image? image;

    /// <summary>The frames in playing order (set by the layout).</summary>
    internal Sprite[] _preloaderSprites = [];

    private float elapsed;
    private float frameInterval;
    private int frameIndex;

    protected override void Start() => frameInterval = 1f / framesPerSecond;

    protected override void Update()
    {
        frameInterval = 1f / framesPerSecond;
        elapsed += World.Time.DeltaTime;
        if (elapsed < frameInterval || _preloaderSprites.Length == 0 || image is null)
        {
            return;
        }

        frameIndex = (frameIndex + 1) % _preloaderSprites.Length;
        image.Sprite = _preloaderSprites[frameIndex];
        elapsed = 0f;
    }
}
