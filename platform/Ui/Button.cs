namespace Vantrel.Platform;

/// <summary>
/// A button: a tap that goes down and comes up over it calls <see cref="OnClick"/>. It is hit
/// through the graphics on its object or below it (the topmost raycast target under the pointer
/// whose nearest button is this one). Its own <see cref="Image"/> (by default the image on the
/// same object) is tinted while pressed and while not interactable.
/// </summary>
public sealed class Button : Component
{
    private Image? _image;
    private bool _interactable = true;
    private bool _pressed;

    /// <summary>A button that is not interactable still catches the pointer but never clicks.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyTint();
        }
    }

    public bool Enabled { get; set; } = true;

    /// <summary>Whether the keyboard's focus can land on it (see <see cref="UiFocus"/>); a tap area that covers a panel is pressed by the screen's own keys instead.</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>The button's own image, tinted by its state.</summary>
    public Image? Image
    {
        get => _image ??= GameObject.GetComponent<Image>();
        set
        {
            if (_image is not null)
            {
                _image.Tint = Color.White;
            }
            _image = value;
            ApplyTint();
        }
    }

    /// <summary>Listeners called on every click, on the main thread, during the interface's step of the frame.</summary>
    public UiEvent OnClick { get; } = new();

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Would click now: enabled, interactable and on an active object.</summary>
    public bool CanClick => Enabled && _interactable && GameObject.ActiveInHierarchy;

    /// <summary>Clicks the button as a tap would, when it can click.</summary>
    public void Click()
    {
        if (CanClick)
        {
            OnClick.Invoke();
        }
    }

    internal bool Pressed
    {
        get => _pressed;
        set
        {
            _pressed = value;
            ApplyTint();
        }
    }

    private void ApplyTint()
    {
        if (Image is { } image)
        {
            image.Tint = !_interactable ? DisabledTint : _pressed ? PressedTint : Color.White;
        }
    }
}
