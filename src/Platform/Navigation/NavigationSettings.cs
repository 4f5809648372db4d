namespace Stormline.Platform.Navigation;

/// <summary>How a walkable surface is baked: grid resolution and the size and reach of the agents it serves.</summary>
public sealed class NavigationSettings
{
    public float CellSize { get; set; } = 0.4f;
    /// <summary>Obstacles are widened by this much, so agents of this radius keep clear of walls.</summary>
    public float AgentRadius { get; set; } = 0.5f;
    /// <summary>Free space needed above a surface.</summary>
    public float AgentHeight { get; set; } = 1.8f;
    /// <summary>The highest ledge between neighbouring cells an agent steps up.</summary>
    public float MaxClimb { get; set; } = 0.4f;
    /// <summary>The steepest walkable surface, in degrees.</summary>
    public float MaxSlope { get; set; } = 45f;
    /// <summary>Layers whose static colliders count as ground and obstacles.</summary>
    public int LayerMask { get; set; } = Layers.Everything;
}
