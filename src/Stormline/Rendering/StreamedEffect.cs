namespace Stormline.Rendering;

/// <summary>What a streamed corner belongs to, so the world shader can shape and fog it.</summary>
internal enum StreamedEffect
{
    /// <summary>An outline rim: its colour as it is, never fogged.</summary>
    Rim = 0,
    /// <summary>A particle: a soft round blot across its square.</summary>
    Particle = 1,
    /// <summary>A tracer: bright along its middle, fading to its edges.</summary>
    Tracer = 2,
    /// <summary>An impact mark: a ragged round stain on the surface.</summary>
    Mark = 3,
    /// <summary>A contact shadow: a soft dark disc on the ground under a moving figure.</summary>
    Contact = 4,
}
