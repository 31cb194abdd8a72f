using Vantrel.Platform;

namespace Vantrel;

/// <summary>Which platform's settings the kit reads: the iOS ones on the iOS player, the Android ones elsewhere.</summary>
internal static class KitPlatform
{
    internal static bool IsIos => Application.Platform == RuntimePlatform.IPhonePlayer;
}
