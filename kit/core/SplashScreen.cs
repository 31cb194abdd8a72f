using System.Numerics;
using Vantrel.Platform;

namespace Vantrel;

/// <summary>
/// The behaviour of the splash scene: shows the publisher's logo with the settings' co-brand logo beside a cross, or
/// the publisher's logo alone, lowered by half its height; <see cref="TransferToGameScene"/> moves on to the game
/// scene. Every field is set with the scene, before the behaviour wakes. Main thread.
/// </summary>
public sealed class SplashScreen : Behaviour
{
    /// <summary>The kit settings (read for <c>companyLogo</c> and <c>gameSceneName</c>).</summary>
    public QuorlySettings? _settings;

    /// <summary>The publisher's logo.</summary>
    public Image? _vantrelLogoImage;

    /// <summary>The cross shown together with the co-brand logo.</summary>
    public Image? _crossImage;

    /// <summary>The slot of the co-brand logo.</summary>
    public Image? _companyLogoImage;

    /// <summary>Finds the picture the settings' <c>companyLogo</c> names (a resource path), or none.</summary>
    public Func<string, Texture?>? _pictures;

    public override void Awake()
    {
        if (CompanyLogo() is { } logo && _companyLogoImage is not null)
        {
            _companyLogoImage.Sprite = logo;
            return;
        }

        _companyLogoImage?.GameObject.SetActive(false);
        _crossImage?.GameObject.SetActive(false);
        if (_vantrelLogoImage is { } vantrelLogo)
        {
            vantrelLogo.RectTransform.AnchoredPosition = new Vector2(0f, -0.5f * vantrelLogo.RectTransform.Size.Y);
        }
    }

    /// <summary>Replaces the current scene with the settings' <c>gameSceneName</c>; a missing or unknown name is an
    /// error line and nothing else.</summary>
    public void TransferToGameScene()
    {
        var scene = _settings?.gameSceneName;
        if (string.IsNullOrEmpty(scene))
        {
            QuorlyLogger.Error("The splash screen has no game scene to move on to: gameSceneName is not set.");
            return;
        }

        try
        {
            World.LoadScene(scene);
        }
        catch (ArgumentException exception)
        {
            QuorlyLogger.Error("The splash screen cannot move on to the game scene: " + exception.Message);
        }
    }

    private Texture? CompanyLogo()
    {
        var path = _settings?.companyLogo;
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        var picture = _pictures?.Invoke(path);
        if (picture is null)
        {
            QuorlyLogger.Warn($"Company logo {path} was not found; the splash shows the publisher's logo alone.");
        }

        return picture;
    }
}
