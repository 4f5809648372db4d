/*
 * Tests weapons lying in the world and timed pickups. A dropped weapon is a trigger volume that,
 * while the player stands in it, shows the pick-up hand and gives its slot to the player's body;
 * weaponPickUp then selects that slot. The tests also cover how long objects last and how fast
 * they spin. The player starts inside the volumes placed near the origin, so no movement is
 * needed.
 */
using System.Numerics;
using Stormline.Game.Tests.Player;
using Stormline.Platform;
using Stormline.Platform.Physics;

namespace Stormline.Game.Tests.Arsenal;

public class PickupTests
{
    /// <summary>
    /// A lifetime of positive infinity makes a rack that stays; a finite one removes the weapon
    /// after that many seconds.
    /// </summary>
    private static SceneObject DroppedWeapon(Scene s, Vector3 at, int slot, float lifetime)
    {
        var o = s.CreateObject("Dropped", at);
        o.Tag = "PickUpWeapon";
        var volume = o.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(2f, 2f, 2f);
        var t = o.AddComponent<TriggerWeapon>();
        t.weaponNumber = slot;
        t.DestoryTime = lifetime;
        t.RotationSpeed = 3f;
        return o;
    }

    /// <summary>
    /// The hand starts hidden, so seeing it active later means that a weapon offered itself.
    /// </summary>
    private static PlayerWorld World(out SceneObject hand)
    {
        var w = new PlayerWorld(slots: 6);
        hand = w.Scene.CreateObject("Hand");
        hand.SetActive(false);
        w.Body.pickupHand = hand;
        return w;
    }

    [Fact]
    public void Standing_in_a_dropped_weapon_offers_its_slot_and_the_pick_up_control_hands_it_over()
    {
        var w = World(out var hand);
        var dropped = DroppedWeapon(w.Scene, new Vector3(0f, 1f, 0f), 4, 10f);
        w.Seconds(0.2);
        Assert.True(hand.ActiveFlag);
        Assert.Equal(4, w.Body.pickupWeapon_index);
        w.Body.weaponPickUp();
        Assert.Equal(4, w.Selector.currentweapon);
        Assert.False(hand.ActiveFlag);
        // The hand hides at once, but the weapon object is only checked for removal after a frame.
        w.Frames(1);
        Assert.True(dropped.IsRemoved);
    }

    /// <summary>A rack weapon never goes; each physics step inside moves the hand-off later instead of adding one.</summary>
    [Fact]
    public void Standing_at_a_rack_keeps_one_hand_off_pending_however_long_the_player_stays()
    {
        var w = World(out var hand);
        DroppedWeapon(w.Scene, new Vector3(0f, 1f, 0f), 3, float.PositiveInfinity);
        // Counted after the weapon is placed and before any step, so the one extra call at the end
        // is the pending hand-off.
        int before = w.Scene.PendingCallCount;

        w.Seconds(30);

        Assert.True(hand.ActiveFlag);
        Assert.Equal(before + 1, w.Scene.PendingCallCount);
    }

    [Fact]
    public void A_dropped_weapon_goes_after_its_time_and_takes_the_pick_up_control_with_it()
    {
        var w = World(out var hand);
        var dropped = DroppedWeapon(w.Scene, new Vector3(0f, 1f, 0f), 2, 1.5f);
        w.Seconds(1.4);
        // 1.4 and 1.6 seconds lie either side of the 1.5 second lifetime.
        Assert.False(dropped.IsRemoved);
        Assert.True(hand.ActiveFlag);
        w.Seconds(0.2);
        Assert.True(dropped.IsRemoved);
        // The player has not moved, so it is the weapon's removal that makes the hand disappear,
        // within two frames.
        w.Frames(2);
        Assert.False(hand.ActiveFlag);
    }

    [Fact]
    public void A_dropped_weapon_spins_by_its_rate_every_frame_whatever_the_frame_time()
    {
        var w = World(out _);
        // Twenty units away the player is outside the volume, so only the spin is at work.
        var dropped = DroppedWeapon(w.Scene, new Vector3(20f, 1f, 0f), 1, 10f);
        w.Frames(2);
        var before = dropped.Transform.LocalRotation;
        // The frames last 50 milliseconds and 1 millisecond, yet each turns the weapon by 3
        // degrees, 6 in all.
        w.Engine.Frame(0.05f);
        w.Engine.Frame(0.001f);
        // The dot product of two unit rotations is the cosine of half the angle between them.
        // Clamping keeps rounding from pushing it past 1, where Acos would give NaN.
        float turned = 2f * MathF.Acos(Math.Clamp(Quaternion.Dot(before, dropped.Transform.LocalRotation), -1f, 1f)) * 180f / MathF.PI;
        Assert.Equal(6f, turned, 2);
    }

    [Fact]
    public void A_pickup_is_gone_four_seconds_after_it_appears()
    {
        var w = new PlayerWorld();
        var pickup = w.Scene.Spawn(new Template("Health", o => o.AddComponent<PickupObject>()), new Vector3(5f, 0f, 5f), Quaternion.Identity);
        // 3.9 and 4.1 seconds lie either side of the four-second lifetime.
        w.Seconds(3.9);
        Assert.False(pickup.IsRemoved);
        w.Seconds(0.2);
        Assert.True(pickup.IsRemoved);
    }
}
