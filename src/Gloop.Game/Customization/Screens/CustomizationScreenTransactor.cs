using System.Numerics;
using Gloop.Engine.Tweens;
using Gloop.Engine.UI;

namespace Gloop.Game.Customization.Screens;

/// <summary>Opens and closes the customization screen's tabs.</summary>
internal interface ICustomizationScreenTransactor
{
    bool IsAnyScreenOpened();

    void SetupTransactor(ButtonToScreen[]? buttonsToScreens, CanvasGroup buttonsRoot, RectTransform customizationTypeRoot, Button closeButton);

    /// <summary>Every tab closed at once, every tab button home, the tab bar opaque.</summary>
    void ResetScreens();

    void CloseCurrentScreen();

    void Dispose();
}

/// <summary>
/// A pressed tab button glides from its slot to the title spot while the bar fades out, then its screen shows;
/// closing hides the screen at once and glides the button home while the bar fades in. While a glide runs every
/// press and close request is ignored, so a double press cannot leave a screen shown with no tab open.
/// </summary>
internal sealed class CustomizationScreenTransactor : ICustomizationScreenTransactor
{
    public const float GlideSeconds = 0.3f;

    private readonly TweenEngine _tweens;
    private ButtonToScreen[] _buttonsToScreens = [];
    private int _currentScreenIndex = -1;
    private CanvasGroup? _buttonsRoot;
    private RectTransform? _customizationTypeRoot;
    private Button? _closeButton;
    private bool _gliding;

    public CustomizationScreenTransactor(TweenEngine tweens)
    {
        _tweens = tweens;
    }

    /// <summary>The open tab, or −1.</summary>
    public int CurrentScreenIndex => _currentScreenIndex;

    public bool IsGliding => _gliding;

    public bool IsAnyScreenOpened() => _currentScreenIndex != -1;

    public void SetupTransactor(ButtonToScreen[]? buttonsToScreens, CanvasGroup buttonsRoot, RectTransform customizationTypeRoot, Button closeButton)
    {
        if (buttonsToScreens is null || buttonsToScreens.Length == 0)
        {
            return;
        }

        _buttonsToScreens = buttonsToScreens;
        _buttonsRoot = buttonsRoot;
        _customizationTypeRoot = customizationTypeRoot;
        _closeButton = closeButton;
        for (var i = 0; i < buttonsToScreens.Length; i++)
        {
            var index = i;
            buttonsToScreens[i].Button.OnClick.AddListener(() => OpenTab(index));
        }
    }

    public void ResetScreens()
    {
        if (_buttonsRoot is null)
        {
            return;
        }

        _buttonsRoot.Alpha = 1f;
        foreach (var tab in _buttonsToScreens)
        {
            tab.Screen.ActiveScreen(false, false);
            var button = tab.Button.Transform;
            button.SetParent(tab.LayoutRoot, worldPositionStays: true);
            button.LocalPosition = Vector3.Zero;
        }

        _currentScreenIndex = -1;
    }

    public void CloseCurrentScreen()
    {
        if (_gliding || _currentScreenIndex == -1)
        {
            return;
        }

        var index = _currentScreenIndex;
        var tab = _buttonsToScreens[index];
        var button = tab.Button.Transform;
        var from = button.Position;
        var local = button.LocalPosition;
        button.SetParent(tab.LayoutRoot, worldPositionStays: false);
        button.LocalPosition = Vector3.Zero;
        var to = button.Position;
        button.SetParent(_customizationTypeRoot, worldPositionStays: false);
        button.LocalPosition = local;

        _gliding = true;
        tab.Screen.ActiveScreen(false, false);
        _closeButton!.Interactable = false;
        _tweens.Value(0f, 1f, GlideSeconds, v =>
        {
            _buttonsRoot!.Alpha = v;
            button.Position = Vector3.Lerp(from, to, Math.Clamp(v, 0f, 1f));
        }, button.GameObject).OnComplete(() =>
        {
            button.SetParent(tab.LayoutRoot, worldPositionStays: true);
            _currentScreenIndex = -1;
            _gliding = false;
            SetTabButtonsInteractable(true);
            _closeButton.Interactable = true;
            _buttonsRoot!.BlocksRaycasts = true;
        });
    }

    public void Dispose()
    {
        for (var i = 0; i < _buttonsToScreens.Length; i++)
        {
            var button = _buttonsToScreens[i].Button;
            button.OnClick.RemoveAllListeners();
            _tweens.KillAll(button.GameObject, complete: false);
        }

        _gliding = false;
    }

    private void OpenTab(int index)
    {
        if (_gliding)
        {
            return;
        }

        if (_currentScreenIndex != -1)
        {
            CloseCurrentScreen();
            return;
        }

        var tab = _buttonsToScreens[index];
        var button = tab.Button.Transform;
        button.SetParent(_customizationTypeRoot, worldPositionStays: true);
        var start = button.LocalPosition;

        // Taken at the press, not at the tween's first frame, so a close in between finds the tab opening.
        _gliding = true;
        _currentScreenIndex = index;
        SetTabButtonsInteractable(false);
        _closeButton!.Interactable = false;
        _tweens.Value(1f, 0f, GlideSeconds, v =>
        {
            _buttonsRoot!.Alpha = v;
            button.LocalPosition = start * Math.Clamp(v, 0f, 1f);
        }, button.GameObject).OnComplete(() => OnOpenTabComplete(tab));
    }

    private void OnOpenTabComplete(ButtonToScreen tab)
    {
        _gliding = false;
        tab.Screen.ActiveScreen(true, false);
        _closeButton!.Interactable = true;
        _buttonsRoot!.BlocksRaycasts = false;
    }

    private void SetTabButtonsInteractable(bool value)
    {
        for (var i = 0; i < _buttonsToScreens.Length; i++)
        {
            if (i != _currentScreenIndex)
            {
                _buttonsToScreens[i].Button.Interactable = value;
            }
        }
    }
}
