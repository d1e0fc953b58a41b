using System.Globalization;
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Engine.UI;
using Gloop.Game.Model.Boosters;

namespace Gloop.Game.Gameplay.Slime.Visuals;

/// <summary>
/// The canvas above the slime: a ring that fills with the progress to the next size, the coins of every eaten item
/// rising from the point of contact, and a bigger rising text for a booster. It draws what the slime tells it and
/// turns every frame to face the way the camera looks.
/// </summary>
internal sealed class SlimeWorldCanvas : Component
{
    public const float IndicatorDuration = 0.5f;
    public const float EatTextDuration = 0.5f;
    public const float BoosterTextDuration = 2f;

    internal RectTransform? _rectTransform;
    internal Image? _baseImage;
    internal Image? _indicatorNextLevel;
    internal Text[] _pointEatingTexts = [];

    /// <summary>The canvas's height over a worn hat, in the slime's space; the template sets it above its tallest hat.</summary>
    internal float _heightWithHat = 0.25f;

    private readonly Queue<Text> _freePointTexts = new();
    private readonly Dictionary<Text, FloatingText> _animations = [];
    private Camera? _mainCamera;
    private int _indicatorTweenId;
    private Action<float>? _setFill;

    /// <summary>Texts free for a pop-up now.</summary>
    public int FreeTextCount => _freePointTexts.Count;

    public void SetBaseImageColor(Color color)
    {
        if (_baseImage is not null)
        {
            _baseImage.Color = color;
        }
    }

    /// <summary>Lifts the canvas above a hat.</summary>
    public void SetCanvasPositionWithHat()
    {
        Log.Info("HAT");
        if (_rectTransform is { } rt)
        {
            var p = rt.LocalPosition;
            rt.LocalPosition = new Vector3(p.X, _heightWithHat, p.Z);
        }
    }

    public void SetActiveIndicator(bool active) => _baseImage?.GameObject.SetActive(active);

    /// <summary>Animates the ring to a progress; 1 or more empties it (the slime has reached the next size).</summary>
    public void SetIndicatorPoint(float progress)
    {
        if (_indicatorNextLevel is not { } fill)
        {
            return;
        }

        if (_indicatorTweenId != 0)
        {
            World.Tweens.Kill(_indicatorTweenId);
        }

        // Reads the field rather than the local: a lambda over a local would cost a closure on every eat.
        _setFill ??= SetFill;
        if (progress >= 1f)
        {
            // Not remembered on purpose: the next progress may start rising while this one still falls.
            World.Tweens.Value(fill.FillAmount, 0f, IndicatorDuration, _setFill, fill);
        }
        else
        {
            _indicatorTweenId = World.Tweens.Value(fill.FillAmount, progress, IndicatorDuration, _setFill, fill).Id;
        }
    }

    private void SetFill(float amount)
    {
        if (_indicatorNextLevel is { } fill)
        {
            fill.FillAmount = amount;
        }
    }

    /// <summary>Pops "$n" up from a world point; nothing for 0 coins or when every text is in flight.</summary>
    public void SetTextPoint(int coins, Vector3 contactPoint, Color color)
    {
        if (coins == 0 || !_freePointTexts.TryDequeue(out var text))
        {
            return;
        }

        text.SetText("${0}", coins);
        Show(text, contactPoint, 0.2f, color);
        Animation(text).StartEat();
    }

    /// <summary>Pops the booster's value up from a world point: "+10s", "x1.5 speed" or "x2$".</summary>
    public void SetTextPointBooster(BoosterType type, float value, Vector3 contactPoint, Color color)
    {
        if (!_freePointTexts.TryDequeue(out var text))
        {
            return;
        }

        var animation = Animation(text);
        animation.DefaultColor = text.Color;
        text.Color = color;
        var number = value.ToString(CultureInfo.CurrentCulture);
        text.Value = type switch
        {
            BoosterType.TIME => "+" + number + "s",
            BoosterType.SPEED => "x" + number + " speed",
            BoosterType.COINS => "x" + number + "$",
            _ => "",
        };
        Show(text, contactPoint, 0.4f, color);
        animation.StartBooster();
    }

    protected override void Start()
    {
        _mainCamera = World.Rendering.MainCamera;
        _freePointTexts.Clear();
        foreach (var text in _pointEatingTexts)
        {
            _freePointTexts.Enqueue(text);

            // Made now rather than at a text's first pop-up, which would allocate in the eating frame.
            Animation(text);
        }

        FaceCamera();
    }

    protected override void Update() => FaceCamera();

    protected override void OnDestroy()
    {
        if (_indicatorTweenId != 0)
        {
            World.Tweens.Kill(_indicatorTweenId);
        }
    }

    private void FaceCamera()
    {
        if (_mainCamera is null || !GameObject.IsAlive(_mainCamera))
        {
            _mainCamera = World.Rendering.MainCamera;
            if (_mainCamera is null)
            {
                return;
            }
        }

        var r = _mainCamera.Transform.Rotation;
        Transform.Rotation = VectorMath.LookRotation(VectorMath.Rotate(r, VectorMath.Forward), VectorMath.Rotate(r, VectorMath.Up));
    }

    private void Show(Text text, Vector3 contactPoint, float scale, Color color)
    {
        var t = text.Transform;
        t.LocalScale = new Vector3(scale);
        t.LocalPosition = Transform.InverseTransformPoint(contactPoint) - Transform.Up * 10f;
        text.Color = color;

        // Every pop-up shows and hides the same way, so any free text can serve either kind.
        text.GameObject.SetActive(true);
        text.Enabled = true;
    }

    private FloatingText Animation(Text text)
    {
        if (!_animations.TryGetValue(text, out var a))
        {
            a = new FloatingText(this, text);
            _animations.Add(text, a);
        }

        return a;
    }

    private void Release(Text text) => _freePointTexts.Enqueue(text);

    /// <summary>The tween steps of one text, made once so a pop-up allocates nothing.</summary>
    private sealed class FloatingText
    {
        private readonly SlimeWorldCanvas _canvas;
        private readonly Text _target;
        private readonly Action<float> _eatUpdate;
        private readonly Action _eatComplete;
        private readonly Action<float> _boosterUpdate;
        private readonly Action _boosterComplete;

        public FloatingText(SlimeWorldCanvas canvas, Text target)
        {
            _canvas = canvas;
            _target = target;
            _eatUpdate = v => Step(v, 0.25f, 0.4f, 0.75f);
            _eatComplete = () =>
            {
                _target.Enabled = false;
                _canvas.Release(_target);
            };
            _boosterUpdate = v => Step(v, 0.2f, 0.4f, 3f);
            _boosterComplete = () =>
            {
                _target.Color = DefaultColor;
                _target.GameObject.SetActive(false);
                _canvas.Release(_target);
            };
        }

        public Color DefaultColor { get; set; }

        public void StartEat() =>
            _canvas.World.Tweens.Value(0f, 1f, EatTextDuration, _eatUpdate, _target.GameObject).OnComplete(_eatComplete);

        public void StartBooster() =>
            _canvas.World.Tweens.Value(0f, 1f, BoosterTextDuration, _boosterUpdate, _target.GameObject).OnComplete(_boosterComplete);

        // The rise is a fixed step per update, in the canvas's up direction.
        private void Step(float v, float rise, float fromScale, float toScale)
        {
            var t = _target.Transform;
            t.LocalPosition += _canvas.Transform.Up * rise;
            t.LocalScale = new Vector3(fromScale + (toScale - fromScale) * Mathf.Clamp01(v));
        }
    }
}
