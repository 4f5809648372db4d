namespace Stormline.Platform.Animation;

/// <summary>How a transition condition compares its parameter with the threshold.</summary>
public enum ConditionMode
{
    /// <summary>Bool true, or trigger set.</summary>
    IsTrue,
    /// <summary>Bool false.</summary>
    IsFalse,
    Above,
    Below,
    EqualTo,
    NotEqualTo,
}
