using System.Numerics;
using SilhouetteStack.Game;
using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

/// <summary>
/// Rings the skin choice that is in use, so the skin panel shows the player's pick. Follows the
/// controller's <c>Block_Normal_Num</c> once per frame after the updates; main thread.
/// </summary>
internal sealed class SkinMark : Behaviour
{
    /// <summary>The controller whose skin is shown; nothing moves while it is null.</summary>
    public Test_Manager? Manager { get; set; }

    /// <summary>Where the ring stands for each skin, in its parent's canvas units (index = skin number).</summary>
    public IReadOnlyList<Vector2> Places { get; set; } = [];

    public override void LateUpdate()
    {
        if (Manager is { } manager && GetComponent<RectTransform>() is { } rect && (uint)manager.Block_Normal_Num < (uint)Places.Count)
        {
            rect.AnchoredPosition = Places[manager.Block_Normal_Num];
        }
    }
}
