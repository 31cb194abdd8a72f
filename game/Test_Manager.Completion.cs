namespace SilhouetteStack.Game;

// The decision the controller takes from the completion percentage.
public sealed partial class Test_Manager
{
    /// <summary>
    /// Recomputes <see cref="Shape_Per"/> (the readout rises from the carrier). With
    /// <paramref name="isEnd"/> or a full silhouette the stage ends: Clear when not at the end or at
    /// <see cref="Clear_Per_Limit"/> or above, else Fail. Otherwise the state stays.
    /// </summary>
    public void Shape_Guage_Check(bool isEnd)
    {
        _stage_manager._block_Shape.Shape_Check(Transform.Position);
        if (isEnd || Shape_Per >= 100f)
        {
            state = !isEnd || Shape_Per >= Clear_Per_Limit ? State.Clear : State.Fail;
        }
    }
}
