using System.Numerics;
using Gloop.Engine.UI;
using Gloop.Game.Model.Slime;

namespace Gloop.Game.Gameplay.Input;

/// <summary>
/// The gameplay joystick with three placements: fixed in place, floating to where a press begins, or dynamic
/// (floating, and dragged along by a finger that leaves it). Hidden after every mode change.
/// </summary>
internal sealed class VariableJoystick : Joystick
{
    internal float moveThreshold = 1f;
    internal JoystickType joystickType = JoystickType.FIXED;
    private Vector2 _fixedPosition;

    /// <summary>Read by no operation; a layout value of the HUD.</summary>
    public float BottomOffset { get; set; }

    public JoystickType JoystickType => joystickType;

    public float MoveThreshold
    {
        get => moveThreshold;
        set => moveThreshold = MathF.Abs(value);
    }

    public void SetMode(JoystickType type)
    {
        var area = BaseRect;
        joystickType = type;
        var bg = Background;
        if (type == JoystickType.FIXED)
        {
            bg.AnchoredPosition = _fixedPosition;
            bg.LocalPosition = new Vector3(area.Rect.Width * 0.5f, 225f, 0f);
        }

        bg.GameObject.SetActive(false);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (joystickType != JoystickType.FIXED)
        {
            Background.AnchoredPosition = ScreenPointToAnchoredPosition(eventData.Position);
            if (joystickType == JoystickType.FLOATING)
            {
                Background.GameObject.SetActive(true);
            }
        }

        base.OnPointerDown(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        if (joystickType != JoystickType.FIXED)
        {
            Background.GameObject.SetActive(false);
        }

        base.OnPointerUp(eventData);
    }

    protected override void Start()
    {
        base.Start();
        _fixedPosition = Background.AnchoredPosition;
        SetMode(joystickType);
        if (joystickType == JoystickType.FIXED)
        {
            Background.GameObject.SetActive(true);
        }
    }

    protected override void HandleInput(Vector2 reading, Vector2 radius)
    {
        if (joystickType == JoystickType.DYNAMIC)
        {
            var follow = JoystickMath.DynamicFollow(reading, moveThreshold);
            if (follow != Vector2.Zero)
            {
                // Layout space grows downwards.
                Background.AnchoredPosition += new Vector2(follow.X * radius.X, -follow.Y * radius.Y);
            }
        }

        base.HandleInput(reading, radius);
    }
}
