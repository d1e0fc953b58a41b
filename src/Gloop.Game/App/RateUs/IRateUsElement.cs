namespace Gloop.Game.App.RateUs;

/// <summary>The row of stars: a rating from 0 (none chosen) to the number of stars.</summary>
internal interface IRateUsElement
{
    /// <summary>Raised with the rating whenever it is set, by a star or by <see cref="Value"/>, also to the same value.</summary>
    event Action<int>? OnValueChanged;

    int MaxValue { get; }

    int Value { get; set; }
}
