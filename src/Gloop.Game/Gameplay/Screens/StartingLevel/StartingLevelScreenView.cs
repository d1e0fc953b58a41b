using System.Collections;
using System.Numerics;
using Gloop.Engine.Injection;
using Gloop.Engine.Routines;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;
using Gloop.Game.Services.Localization;

namespace Gloop.Game.Gameplay.Screens.StartingLevel;

/// <summary>
/// The overlay that opens a session once the camera has reached the slime: the level number and a hand sliding
/// along a figure-eight over its picture, the hint to drag. It is shown and hidden by its canvas alone.
/// </summary>
internal sealed class StartingLevelScreenView : BaseView, IStartingLevelScreenView
{
    internal Canvas? _canvas;
    internal Text? _levelNumberText;

    // A dark copy under the number, so it reads over a bright sky.
    internal Text? _levelShadowText;
    internal Text? _taskLevelText;
    internal RectTransform? _infinityImage;
    internal RectTransform? _handImage;

    /// <summary>Rate of the path's angle, radians per second of game time.</summary>
    public float speedAnim = 1.25f;

    private RoutineHandle _tipAnimationRoutine;

    public bool IsShown => _canvas is { Enabled: true };

    public bool IsHandMoving => _tipAnimationRoutine.IsRunning;

    public string LevelText => _levelNumberText?.Value ?? "";

    public Vector2 HandPosition => _handImage?.AnchoredPosition * new Vector2(1f, -1f) ?? Vector2.Zero;

    private ILocalizationService? _localization;

    [Inject]
    public void Construct(StartingLevelScreenPresenterCreator creator, ILocalizationService localization)
    {
        // The presenter writes the level as it is made, so the texts' service comes first.
        _localization = localization;
        Presenter = creator.Create(this);
    }

    public void SetTextLevel(int level)
    {
        if (_localization is null)
        {
            return;
        }

        foreach (var text in (ReadOnlySpan<Text?>)[_levelNumberText, _levelShadowText])
        {
            if (text is not null)
            {
                _localization.BindText(Subscriptions, text, UiTextKeys.LevelStart, level);
            }
        }
    }

    public void SetActiveScreen(bool visible)
    {
        if (_canvas is not null)
        {
            _canvas.Enabled = visible;
        }
    }

    public void StartTipHandAnim() => _tipAnimationRoutine = World.Routines.Start(this, TipHandRoutine());

    public void StopTipAnimation() => _tipAnimationRoutine.Stop();

    public void SetTaskText(string text)
    {
        if (_taskLevelText is not null)
        {
            _taskLevelText.Value = text;
        }
    }

    /// <summary>The hand's place on the figure-eight with half-axes a and b at phase t (y up).</summary>
    public static Vector2 TipHandPoint(float a, float b, float t)
    {
        var sin = MathF.Sin(t);
        var cos = MathF.Cos(t);
        var d = 1f + a * a / (b * b) * cos * cos;
        return new Vector2(a * sin / d, b * sin * cos / d);
    }

    protected override void AddListeners()
    {
    }

    protected override void RemoveListeners()
    {
    }

    private IEnumerator TipHandRoutine()
    {
        var size = _infinityImage?.Size ?? Vector2.One;
        var a = size.X * 0.5f;
        var b = size.Y * 0.5f;
        while (true)
        {
            // The phase follows the game clock, not the routine's start, so the hand never jumps on a restart.
            var p = TipHandPoint(a, b, World.Time.Time * speedAnim);
            if (_handImage is not null)
            {
                _handImage.AnchoredPosition = new Vector2(p.X, -p.Y);
            }

            yield return Wait.EndOfFrame;
        }
    }
}
