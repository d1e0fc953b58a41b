/*
 * Draws one location as a card and reports presses on it. The holder at the end creates a card
 * from the template, Construct gives it a presenter, and that presenter writes the model's data
 * through ILocationButtonView and follows its changes. The level text and the lock exclude each
 * other: SetLevel shows the text, ActiveLock the lock. Texts are bound through the localization
 * service if there is one and written as plain values otherwise.
 */
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Rendering;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;
using Gloop.Game.Services.Localization;

namespace Gloop.Game.MainMenu.Locations;

/// <summary>The widgets of one location card, as its presenter drives them.</summary>
internal interface ILocationButtonView
{
    event Action? OnClicked;

    /// <summary>
    /// The presenter also passes this setter, SetPickedStatus and SetLevel directly as handlers of
    /// model events, so their parameters have to match those events. A null sprite leaves the card
    /// without a picture.
    /// </summary>
    void SetImageTexture(Sprite? sprite);

    void SetPickedStatus(bool picked);

    void SetSelectedStatus(bool selected, bool flag);

    /// <summary>
    /// Takes the lock off as well. The presenter's SetModel doesn't call it, so the level appears
    /// only on a level change or a direct call.
    /// </summary>
    void SetLevel(int level);

    void SetName(string name);

    void SetPrice(int price);
}

/// <summary>
/// One location card: the room's picture, the name, the level or (while for sale) a lock with the price, a check
/// on the picked location and a highlight on the selected one.
/// </summary>
internal sealed class ChooseLocationTypeButtonView : BaseView, ILocationButtonView
{
    // Set by the template.
    internal Button _button = null!;
    internal Image _buttonImage = null!;
    internal GameObject _pickedStatusImage = null!;
    internal GameObject _innerBlur = null!;
    internal GradientEffect _selectedBackgroundGradient = null!;
    internal GradientEffect _selectedForegroundGradient = null!;
    internal GradientEffect _deselectedBackgroundGradient = null!;
    internal GradientEffect _deselectedForegroundGradient = null!;
    internal Text _levelText = null!;
    internal Text _nameText = null!;
    internal Text _priceText = null!;
    internal GameObject _lockIcon = null!;

    private ILocalizationService? _texts;

    public event Action? OnClicked;

    /// <summary>
    /// Null until Construct has run.
    /// </summary>
    public ChooseLocationTypeButtonPresenter? ButtonPresenter => Presenter as ChooseLocationTypeButtonPresenter;

    public Button Button => _button;

    public bool IsLockShown => _lockIcon.ActiveSelf;

    public bool IsPickedMarkShown => _pickedStatusImage.ActiveSelf;

    /// <summary>
    /// One gradient is enough to tell, since SetSelectedStatus switches all four together.
    /// </summary>
    public bool IsSelectedLookShown => _selectedBackgroundGradient.Enabled;

    /// <summary>
    /// Empty while the lock is shown, even if the label still holds an earlier level.
    /// </summary>
    public string LevelText => _levelText.GameObject.ActiveSelf ? _levelText.Value : "";

    public string PriceText => _priceText.Value;

    public string NameText => _nameText.Value;

    public Sprite? Picture => _buttonImage.Sprite;

    [Inject]
    public void Construct(ChooseLocationTypeButtonPresenterFactoryHolder holder, ILocalizationService? texts = null)
    {
        ArgumentNullException.ThrowIfNull(holder);
        // A presenter that is already there is kept, along with its model, if the card is injected
        // again.
        Presenter ??= holder.Create(this);
        _texts = texts;
    }

    public void SetImageTexture(Sprite? sprite) => _buttonImage.Sprite = sprite;

    public void SetPickedStatus(bool picked) => _pickedStatusImage.SetActive(picked);

    public void SetSelectedStatus(bool selected, bool flag)
    {
        // The two looks are switched as opposites on both layers, so the selected and deselected
        // gradients are never on together; a new gradient has to join its pair here.
        _selectedBackgroundGradient.Enabled = selected;
        _selectedForegroundGradient.Enabled = selected;
        _deselectedBackgroundGradient.Enabled = !selected;
        _deselectedForegroundGradient.Enabled = !selected;
        _innerBlur.SetActive(selected);
    }

    public void SetLevel(int level)
    {
        ShowLevelText(true);
        if (_texts is null)
        {
            // The invariant culture keeps the number's format independent of the device's language
            // settings.
            _levelText.Value = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            return;
        }

        // Bound, not read once: the card follows a change of language.
        _texts.BindText(Subscriptions, _levelText, LocalizationKeys.MainMenu.LevelNumber, level);
    }

    /// <summary>
    /// Lasts until the next SetLevel, so a level change of the model, such as the one to 1 after a
    /// purchase, brings the level text back.
    /// </summary>
    public void ActiveLock() => ShowLevelText(false);

    /// <summary>The location's name, a text key of the language files.</summary>
    public void SetName(string name)
    {
        if (_texts is null)
        {
            _nameText.Value = name;
            return;
        }

        _texts.BindText(Subscriptions, _nameText, name);
    }

    public void SetPrice(int price)
    {
        // The price is shortened first, and the short form is then placed into the localized price
        // text.
        var amount = ShortNumberFormatter.Format(price);
        if (_texts is null)
        {
            _priceText.Value = amount;
            return;
        }

        _texts.BindText(Subscriptions, _priceText, UiTextKeys.Locations.Price, amount);
    }

    protected override void AddListeners() => _button.OnClick.AddListener(RaiseClicked);

    /// <summary>
    /// Works because the same named method was added; a lambda here would not match the listener.
    /// </summary>
    protected override void RemoveListeners() => _button.OnClick.RemoveListener(RaiseClicked);

    private void ShowLevelText(bool show)
    {
        // One flag drives both objects, so a card never shows the level and the lock at once.
        _levelText.GameObject.SetActive(show);
        _lockIcon.SetActive(!show);
    }

    private void RaiseClicked() => OnClicked?.Invoke();

    internal sealed class Factory : PlaceholderFactory<ChooseLocationTypeButtonView>;
}

/// <summary>Makes new location cards from the card template; the list attaches them.</summary>
internal sealed class ChooseLocationTypeButtonViewFactoryHolder
{
    private readonly ChooseLocationTypeButtonView.Factory _factory;

    public ChooseLocationTypeButtonViewFactoryHolder(ChooseLocationTypeButtonView.Factory factory) => _factory = factory;

    /// <summary>
    /// A new card has no model and ignores presses until its presenter's SetModel is called.
    /// </summary>
    public ChooseLocationTypeButtonView Create() => _factory.Create();
}

/// <summary>What every location card gets its presenter from.</summary>
internal sealed class ChooseLocationTypeButtonPresenterFactoryHolder(ChooseLocationTypeButtonPresenter.Factory factory)
    : PresenterFactoryHolder<ILocationButtonView>(factory);
