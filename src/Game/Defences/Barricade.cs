using Stormline.Platform;

namespace Stormline.Game;

/// <summary>
/// A barricade that zombies tear down piece by piece. Each blow takes one piece; the pieces still standing are
/// shown, and once none is left the barricade no longer blocks the way.
/// </summary>
public class Barricade : Behaviour
{
    public const string BarricadeTag = "Barricades";

    /// <summary>The visible pieces, taken from the last one to the first.</summary>
    public SceneObject[] pieces = Array.Empty<SceneObject>();
    public int piecesLeft = -1;
    /// <summary>The zombie tearing at it now, if any.</summary>
    public NecroZombieStateManager? attacker;

    public bool IsDismantled => piecesLeft <= 0;

    /// <summary>The damage operation: one piece comes off.</summary>
    public void TakeHit() { }
}
