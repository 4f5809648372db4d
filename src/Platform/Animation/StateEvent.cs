namespace Stormline.Platform.Animation;

/// <summary>A named method the state's clip calls on its object's behaviours when it plays past a normalised time.</summary>
public readonly record struct StateEvent(float NormalizedTime, string Method);
