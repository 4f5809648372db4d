namespace Stormline.Platform.Physics;

/// <summary>
/// Running totals of the physics work of one scene, so a benchmark can tell whether a crowd's cost per member
/// stays flat as the crowd grows: queries made, and how many colliders the broad phase handed on for a close look.
/// </summary>
public struct PhysicsCounts
{
    public long RayCasts;
    public long SphereOverlaps;
    /// <summary>Moving colliders that looked for overlaps during the steps.</summary>
    public long ContactSeekers;
    /// <summary>Colliders the broad phase found near the seekers.</summary>
    public long ContactCandidates;
    /// <summary>Colliders moved since the last refit that queries had to test one by one.</summary>
    public long FreshTested;
    public long Steps;
    /// <summary>Shapes of simulated bodies that gathered contacts, and the colliders the broad phase gave them.</summary>
    public long SolverShapes;
    public long SolverCandidates;
    /// <summary>Members of the trees that were refitted or rebuilt, summed over every refresh.</summary>
    public long TreeItemsRefreshed;
}
