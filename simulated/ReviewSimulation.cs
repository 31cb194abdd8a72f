using Vantrel.Platform.Sdk;

namespace Vantrel.Simulated;

/// <summary>The "review" section of <see cref="SimulationSettings"/>.</summary>
public sealed class ReviewSimulation
{
    public const double DefaultRequestSeconds = 0.5;
    public const double DefaultSelfAnswerSeconds = 4;

    /// <summary>Seconds the store takes to hand out a review flow; default 0.5.</summary>
    public double RequestSeconds { get; set; } = DefaultRequestSeconds;

    /// <summary>How every request ends (a <see cref="ReviewErrorCode"/> name); default "NoError".</summary>
    public ReviewErrorCode RequestError { get; set; } = ReviewErrorCode.NoError;

    /// <summary>How every launch ends; any error but "NoError" ends it at once without a prompt. Default "NoError".</summary>
    public ReviewErrorCode LaunchError { get; set; } = ReviewErrorCode.NoError;

    /// <summary>In a run with a frame count, where nobody is there to answer, the prompt answers "Not now" by itself
    /// this many seconds after it opened; default 4.</summary>
    public double SelfAnswerSeconds { get; set; } = DefaultSelfAnswerSeconds;

    internal void Validate(List<string> problems)
    {
        RequestSeconds = SimulationSettings.Seconds(RequestSeconds, DefaultRequestSeconds, "review.requestSeconds", problems);
        SelfAnswerSeconds = SimulationSettings.Seconds(SelfAnswerSeconds, DefaultSelfAnswerSeconds, "review.selfAnswerSeconds", problems);
    }
}
