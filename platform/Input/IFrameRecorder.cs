namespace Vantrel.Platform;

/// <summary>
/// Hears every frame's input as the world reads it (<see cref="World.Recorder"/>): called inside
/// <see cref="World.Step"/> once the pointer and the keys are sampled (their
/// <c>LastSample</c>s), before anything runs on them. Main thread; it may not step the world.
/// </summary>
public interface IFrameRecorder
{
    /// <summary>The frame being run lasts <paramref name="deltaTime"/> real seconds (as given to <see cref="World.Step"/>, made safe).</summary>
    void Record(float deltaTime);
}
