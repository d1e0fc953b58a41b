using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;

namespace Gloop.Game.Gameplay.Screens.MapProgress;

/// <summary>
/// A burst of stars on a screen canvas: each <see cref="Play"/> throws its stars out from the centre, lets them fall
/// and fade. Drawn with the UI, so it shows over a popup as 3-D particles could not.
/// </summary>
internal sealed class UiFirework : Behaviour
{
    public const float Lifetime = 1.1f;

    private const float Gravity = 900f;
    private const float MinSpeed = 380f;
    private const float MaxSpeed = 720f;

    private readonly List<Star> _stars = [];

    // Its own draws: a burst never shifts the game's random sequence.
    private readonly GameRandom _random = new(7);
    private float _age = Lifetime;

    public bool IsPlaying => _age < Lifetime;

    /// <summary>Adds <paramref name="count"/> stars of the icon glyph in the given colours, hidden until played.</summary>
    public static UiFirework Build(GameObject parent, string name, Vector2 anchor, Vector2 offset, Font icons, string glyph, IReadOnlyList<Color> colors, int count = 14)
    {
        ArgumentNullException.ThrowIfNull(colors);
        var root = UiBuild.At(parent, name, anchor, Vector2.Zero, offset);
        var firework = root.GameObject.AddComponent<UiFirework>();
        for (var i = 0; i < count; i++)
        {
            var size = 36f + 14f * (i % 3);
            var text = UiWidgets.Icon(root.GameObject, "Star", icons, glyph, size, colors[i % colors.Count], UiBuild.Centre, new Vector2(size));
            text.GameObject.SetActive(false);
            firework._stars.Add(new Star((RectTransform)text.Transform, text));
        }

        return firework;
    }

    public void Play()
    {
        _age = 0f;
        var random = _random;
        for (var i = 0; i < _stars.Count; i++)
        {
            var star = _stars[i];
            var angle = (i + random.Range(-0.35f, 0.35f)) / _stars.Count * MathF.Tau;
            var speed = random.Range(MinSpeed, MaxSpeed);

            // Layout space is y down: an upward throw is a negative y.
            star.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle) - 0.35f) * speed;
            star.Rect.AnchoredPosition = Vector2.Zero;
            star.Text.GameObject.SetActive(true);
            _stars[i] = star;
        }
    }

    protected override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }

        var dt = World.Time.DeltaTime;
        _age += dt;
        var fade = 1f - Math.Clamp(_age / Lifetime, 0f, 1f);
        for (var i = 0; i < _stars.Count; i++)
        {
            var star = _stars[i];
            star.Velocity += new Vector2(0f, Gravity * dt);
            star.Rect.AnchoredPosition += star.Velocity * dt;
            star.Rect.LocalScale = new Vector3(0.6f + 0.4f * fade);
            star.Text.Color = star.Text.Color.WithAlpha(fade);
            if (!IsPlaying)
            {
                star.Text.GameObject.SetActive(false);
            }

            _stars[i] = star;
        }
    }

    private struct Star(RectTransform rect, Text text)
    {
        public readonly RectTransform Rect = rect;
        public readonly Text Text = text;
        public Vector2 Velocity;
    }
}
