namespace Stormline.Platform.Animation;

/// <summary>A named parameter of a controller and the value it starts with.</summary>
public sealed record ControllerParameter(string Name, ParameterKind Kind, float DefaultValue = 0f);
