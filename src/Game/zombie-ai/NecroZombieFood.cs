/*
 * Holds the claim flag of a food source and the zombie that came to it while claimed. The flag has
 * to be UnAvailable before the zombie enters the trigger, or _Zombie is not recorded; freeing the
 * food leaves _Zombie as it was.
 */
using Stormline.Platform;
using Stormline.Platform.Physics;

namespace Stormline.Game;

/// <summary>A food source; claimed by one zombie at a time.</summary>
public class NecroZombieFood : Behaviour
{
    public FoodAvailability _availability = FoodAvailability.Available;
    public NecroZombieStateManager? _Zombie;

    public void ToggleFoodAvailability(FoodAvailability availability) => _availability = availability;

    protected override void OnTriggerEntered(Collider other)
    {
        if (_availability != FoodAvailability.UnAvailable || !other.SceneObject.HasTag(NecroZombieStateManager.ZombieTag)) return;
        var zombie = other.SceneObject.GetComponent<NecroZombieStateManager>() ?? other.SceneObject.FindInParents<NecroZombieStateManager>();
        if (zombie != null) _Zombie = zombie;
    }
}
