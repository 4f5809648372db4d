using System.Numerics;

namespace Stormline.Platform.Navigation;

/// <summary>A remembered answer to "which cell should a path to this target end in", with what it depended on.</summary>
internal readonly record struct GoalMemo(Vector3 Target, int Region, int Epoch, int Cell)
{
    public static readonly GoalMemo None = new(new Vector3(float.NaN), -1, int.MinValue, -1);

    public bool Matches(Vector3 target, int region, int epoch) => Target == target && Region == region && Epoch == epoch;
}
