using Stormline.Game;
using Stormline.Game.AutoPlayer;
using Stormline.Platform;
using Stormline.Platform.Physics;

namespace Stormline.Content.Zombies;

/// <summary>
/// An ammunition crate in the yard: walking into it tops up the reserve of the gun in hand, then it stands
/// empty (the rounds on top are gone) until it is restocked a while later. A horde takes more rounds than
/// one gun carries into a level, so the crates are what keeps a long level going.
/// </summary>
public sealed class AmmoCache : Behaviour
{
    public const int Rounds = 60;
    public const float RestockSeconds = 30f;

    /// <summary>The rounds shown on the crate while it is stocked; carries the supply tag the automatic player looks for.</summary>
    public SceneObject? Stock { get; set; }

    private float restockAt = float.NegativeInfinity;

    public bool IsStocked => Stock != null && Stock.ActiveFlag;

    protected override void OnFrame()
    {
        if (Stock != null && !Stock.ActiveFlag && Time.GameTime >= restockAt) Stock.SetActive(true);
    }

    protected override void OnTriggerEntered(Collider other) => Take(other);

    protected override void OnTriggerStaying(Collider other) => Take(other);

    private void Take(Collider other)
    {
        if (!IsStocked || !other.SceneObject.HasTag(GameplayPlayer.PlayerTag)) return;
        if (!TopUpHeldGun(Rounds)) return;
        Stock!.SetActive(false);
        restockAt = Time.GameTime + RestockSeconds;
        Log.Line("Ammo Pickup");
    }

    /// <summary>Adds <paramref name="rounds"/> to the reserve of the player's gun in hand; false when the hand holds no gun.</summary>
    public static bool TopUpHeldGun(int rounds)
    {
        if (weaponselector.Instance is not { } selector || selector.currentweapon >= selector.Weapons.Length) return false;
        var gun = selector.Weapons[selector.currentweapon]?.GetComponent<Gun>();
        if (gun == null) return false;
        gun.PickAmmo(gun.ammo + rounds);
        InGameProperties.Instance?.CollectItem();
        return true;
    }

    /// <summary>The tag of a stocked crate's rounds.</summary>
    public const string SupplyTag = ZombieTactics.SupplyTag;
}
