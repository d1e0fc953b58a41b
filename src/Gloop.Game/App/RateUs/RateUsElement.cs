using Gloop.Engine;
using Gloop.Engine.UI;

namespace Gloop.Game.App.RateUs;

/// <summary>
/// The row of star buttons. Star i stands for the rating i + 1; its object's second child is its filled look, shown
/// for the first <see cref="Value"/> stars. Clicking a star always reports the rating, also the same one again.
/// </summary>
internal sealed class RateUsElement : Component, IRateUsElement
{
    /// <summary>The star buttons in order (set by the layout).</summary>
    internal Button[] _stars = [];

    private GameObject[] _starMarkers = [];
    private int _value;

    public event Action<int>? OnValueChanged;

    public int MaxValue { get; private set; }

    public int Value
    {
        get => _value;
        set => SetValue(value, silent: false);
    }

    /// <summary>Sets the rating and fills that many stars; reports it unless <paramref name="silent"/>.</summary>
    public void SetValue(int value, bool silent)
    {
        if (value > MaxValue || value < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(Value), value, $"A rating is 0 to {MaxValue}.");
        }

        _value = value;
        for (var i = 0; i < _starMarkers.Length; i++)
        {
            _starMarkers[i].SetActive(i < value);
        }

        if (!silent)
        {
            OnValueChanged?.Invoke(value);
        }
    }

    protected override void Awake()
    {
        MaxValue = _stars.Length;
        _starMarkers = new GameObject[_stars.Length];
        for (var i = 0; i < _stars.Length; i++)
        {
            _starMarkers[i] = _stars[i].Transform.GetChild(1).GameObject;
            _starMarkers[i].SetActive(false);
            var rating = i + 1;
            var click = _stars[i].OnClick;
            Subscriptions.Subscribe<Action>(() => Value = rating, click.AddListener, click.RemoveListener);
        }
    }
}
