using Stormline.Platform;

namespace Stormline.Game;

/// <summary>
/// Where a thrower takes what it throws from when it is not the selector's grenades: the bottle and
/// bomb weapons keep their own count, and hear of each one that leaves the hand.
/// </summary>
public interface IThrowSupply
{
    /// <summary>Takes one from the supply; false when there is none.</summary>
    bool TakeOne();

    /// <summary>The thrown object, just spawned.</summary>
    void Thrown(SceneObject thrown);
}
