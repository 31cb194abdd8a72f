namespace Vantrel.Platform.Tests.ResourceAssets;

public sealed class Dial
{
    public DayOfWeek day;
}
