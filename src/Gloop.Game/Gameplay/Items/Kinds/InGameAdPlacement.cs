using Gloop.Engine;
using Gloop.Engine.Rendering;

namespace Gloop.Game.Gameplay.Items.Kinds;

/// <summary>
/// The in-game video ad on an item's ad quad, without a network: while active it loops a few coloured slides.
/// <see cref="Unload"/> stops it.
/// </summary>
internal sealed class InGameAdPlacement : Component
{
    public const float SlideSeconds = 2f;

    private static readonly Color[] Slides = [Color.ParseHex("#A45CFF"), Color.ParseHex("#36C46B"), Color.ParseHex("#FFFFFF")];

    internal MeshRenderer? _quad;

    private float _elapsed;
    private int _slide;

    public bool IsLoaded { get; private set; }

    public int Slide => _slide;

    public void Unload()
    {
        IsLoaded = false;
        _elapsed = 0f;
    }

    protected override void OnEnable()
    {
        IsLoaded = true;
        Show();
    }

    protected override void Update()
    {
        if (!IsLoaded)
        {
            return;
        }

        _elapsed += World.Time.DeltaTime;
        if (_elapsed >= SlideSeconds)
        {
            _elapsed -= SlideSeconds;
            _slide = (_slide + 1) % Slides.Length;
            Show();
        }
    }

    private void Show()
    {
        if (_quad is not null)
        {
            _quad.Material!.Color = Slides[_slide];
        }
    }
}
