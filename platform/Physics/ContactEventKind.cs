namespace Vantrel.Platform;

internal enum ContactEventKind
{
    Enter,
    Stay,
    Trigger,
}
