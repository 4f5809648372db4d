namespace Stormline.Platform.Animation;

/// <summary>What a controller parameter holds. A trigger is a bool that one transition consumes.</summary>
public enum ParameterKind
{
    Bool,
    Int,
    Float,
    Trigger,
}
