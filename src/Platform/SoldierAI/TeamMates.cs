using Stormline.Platform.Perception;

namespace Stormline.Platform.SoldierAI;

/// <summary>A soldier's rounds pass its team-mates, so its line of sight does too.</summary>
public readonly struct TeamMates : ISightFilter
{
    private readonly int team;

    public TeamMates(int team) => this.team = team;

    public bool SeesThrough(Transform body) => body.SceneObject.FindInParents<SoldierTarget>() is { } mate && mate.Team == team;
}
