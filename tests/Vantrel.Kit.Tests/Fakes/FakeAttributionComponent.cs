using Vantrel.Platform;

namespace Vantrel.Kit.Tests.Fakes;

/// <summary>The scene component of <see cref="FakeAttributionSdk"/>; it does nothing.</summary>
public sealed class FakeAttributionComponent : Behaviour;
