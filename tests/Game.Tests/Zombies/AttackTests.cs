/*
 * Tests how zombies find, strike and give up their targets: the player, barricades and friendly
 * shooters. Each test builds a ZombieWorld, places a zombie at a chosen distance and yaw, and
 * advances frames at sixty a second. Blows are seen through falling hit points, vanishing
 * barricade pieces or the log's HasAttack entries. Loops that wait for an event have a frame
 * limit, so a zombie that does nothing ends in a failed check and not in a hang. Barricades and
 * shooters are made in the world's build callback, before the zombie is placed.
 */
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Animation;
using Stormline.Platform.Physics;
using Stormline.Platform.UI;

namespace Stormline.Game.Tests.Zombies;

public class AttackTests
{
    /// <summary>
    /// 2.2 m is within reach and 2.6 m is not. Being 60 degrees off fails a cone of 90, so the
    /// angle is not a limit for each side, and a cone of 0 finds nobody. With a wall between them
    /// the zombie chases, although the distance and angle would allow an attack.
    /// </summary>
    [Theory]
    [InlineData(2.2f, 0f, 90f, false, ZombieStates.Attacking)]
    [InlineData(2.6f, 0f, 90f, false, ZombieStates.Idle)]
    [InlineData(2.2f, 60f, 90f, false, ZombieStates.Idle)]
    [InlineData(2.2f, 0f, 0f, false, ZombieStates.Idle)]
    [InlineData(2.2f, 0f, 90f, true, ZombieStates.Chasing)]
    public void The_search_finds_a_player_in_reach_and_in_the_cone_and_chases_round_a_wall(float distance, float offAxis, float cone, bool wall, ZombieStates expected)
    {
        var world = new ZombieWorld(s =>
        {
            if (wall) ZombieWorld.Box(s, "Wall", new Vector3(0, 1, distance / 2f), new Vector3(2, 2, 0.2f));
        });
        // The zombie stands on the +Z side and looks back towards the player, turned away by the off-axis angle.
        var z = world.Zombie(new Vector3(0, 0, distance), yaw: 180f + offAxis, tune: m => m.attackBehaviour.Angle = cone);
        // The state is reset and the search called directly with no frame in between, so the
        // outcome comes from this one call.
        z.currentZombieState = ZombieStates.Idle;

        z.attackBehaviour.SearchAttackTargets();

        Assert.Equal(expected, z.currentZombieState);
        // The player becomes the attack target only when the attack starts; idling or chasing must
        // leave the field without it.
        Assert.Equal(expected == ZombieStates.Attacking, z.attackBehaviour.Player == world.Player);
    }

    [Fact]
    public void Each_attack_start_deals_one_blow_of_five_to_nine_and_names_its_side()
    {
        var world = new ZombieWorld();
        var z = world.Zombie(new Vector3(0, 0, 1.6f), yaw: 180f);
        var drops = new List<float>();
        var mirrorsMatch = true;
        float before = world.Player.hitpoints;
        // Allows 3600 frames, one minute, and stops early at the eleventh blow.
        for (int i = 0; i < 60 * 60 && drops.Count < 11; i++)
        {
            world.Frames(1);
            float now = world.Player.hitpoints;
            // Only a fall below the lowest value so far counts as a blow, and whatever is lost
            // within one frame counts as one.
            if (now >= before) continue;
            drops.Add(before - now);
            before = now;
            bool mirrored = z._animator!.GetBool("AttackMirror");
            mirrorsMatch &= world.Store.GetInt(ProfileKeys.Mirror) == (mirrored ? 1 : 0);
        }

        Assert.True(drops.Count == 11, $"{drops.Count} blows in a minute");
        Assert.All(drops, d => Assert.InRange(d, 5f, 9f));
        // One log entry for each drop: an attack start that deals nothing, or one start that hurts
        // in two separate frames, breaks the equality.
        Assert.Equal(drops.Count, world.Count("HasAttack"));
        Assert.True(mirrorsMatch, "\"Mirror\" names the side of the latest attack");
        // Eleven blows of at most 9 take 99 of the 100 hit points, which is why the loop stops at
        // eleven.
        Assert.True(world.Player.hitpoints > 0f, "a player with 100 hit points survives eleven blows");
    }

    [Fact]
    public void A_barricade_loses_a_piece_a_blow_and_when_it_is_down_the_zombie_lets_it_be()
    {
        Barricade? barricade = null;
        // The barricade stands 1.6 m in front of the zombie, which looks along +Z.
        var world = new ZombieWorld(s => barricade = BuildBarricade(s, new Vector3(0, 0, 16.6f), pieces: 3));
        var z = world.Zombie(new Vector3(0, 0, 15f), yaw: 0f);

        world.Seconds(0.3);
        Assert.Equal(ZombieStates.Attacking, z.currentZombieState);
        Assert.Same(z, barricade!.attacker);
        Assert.True(z.attackBehaviour.isAttackingBarricades);
        int shown = 3;
        for (int i = 0; i < 60 * 20 && !barricade.IsDismantled; i++)
        {
            world.Frames(1);
            int now = barricade.pieces.Count(p => p.ActiveFlag);
            // Compares with the frame before, so losing two pieces at once fails, and so does a
            // piece that comes back.
            Assert.InRange(shown - now, 0, 1);
            shown = now;
        }
        Assert.True(barricade.IsDismantled);
        // With the last piece gone the solid collider must be off too, or the opening would stay
        // blocked.
        Assert.False(barricade.blockers[0].Enabled);
        world.Seconds(0.3);
        Assert.NotEqual(ZombieStates.Attacking, z.currentZombieState);
        // The link is held on both sides, the zombie's Barricade and the barricade's attacker, and
        // both have to be released.
        Assert.Null(z.attackBehaviour.Barricade);
        Assert.Null(barricade.attacker);
        Assert.False(z.attackBehaviour.isAttackingBarricades);
    }

    [Fact]
    public void A_friendly_shooter_takes_blows_through_its_health_and_turns_on_its_attacker()
    {
        FriendlyShooter? shooter = null;
        var world = new ZombieWorld(s =>
        {
            shooter = BuildHeldFireShooter(s, new Vector3(0, 0, 16.5f));
        });
        var z = world.Zombie(new Vector3(0, 0, 15f), yaw: 0f);

        world.Seconds(6);

        // The builder sets no tag, so the shooter component has to supply it.
        Assert.Equal("ShooterAI", shooter!.SceneObject.Tag);
        Assert.Same(z, shooter.zombieTarget);
        float lost = 100f - shooter.health;
        Assert.True(lost >= 5f, $"lost {lost}");
        // Blows take whole numbers of health; a remainder would mean the loss came from something
        // else, such as damage spread over time.
        Assert.Equal(0f, lost % 1f);
    }

    [Fact]
    public void A_blow_puts_up_a_claw_mark_on_the_named_side_and_an_arrow_to_the_zombie_that_struck()
    {
        var world = new ZombieWorld();
        // The level turns the player to face +X; the zombie stands at its right hand, facing it.
        var z = world.Zombie(new Vector3(0, 0, -1.6f), yaw: 0f);
        var arrow = world.Hud.zombieArrow!;
        bool arrowUp = false, markOnSide = true;
        // Waits up to four seconds for the first attack; the marks and the arrow are then watched
        // for half a second.
        for (int i = 0; i < 60 * 4 && world.Count("HasAttack") == 0; i++) world.Frames(1);
        for (int i = 0; i < 30; i++)
        {
            world.Frames(1);
            arrowUp |= arrow.SceneObject.ActiveFlag;
            // Searches the canvas anew each frame, so marks added after the blow are found too. A
            // positive X is the right half and must go with a non-zero "Mirror".
            foreach (var mark in world.Hud.canvas!.SceneObject.FindAllInChildren<UIRect>())
                if (mark.Name == "Claw" && mark.SceneObject.ActiveFlag)
                    markOnSide &= (mark.AnchoredPosition.X > 0) == (world.Store.GetInt(ProfileKeys.Mirror) != 0);
        }

        Assert.True(arrowUp, "the arrow shows with the claw mark");
        Assert.True(markOnSide, "the claw mark sits on the side \"Mirror\" names");
        Assert.Same(z.Transform, world.Hud.otherTransform);
        // A zombie at the player's right hand is a quarter turn clockwise, which the arrow's
        // rotation counts as negative.
        Assert.Equal(-90f, arrow.Rotation, 1);
    }

    [Theory]
    [InlineData(8f, false)]
    [InlineData(3f, false)]
    [InlineData(1.6f, true)]
    public void A_rooted_zombie_held_in_the_attacking_state_hits_only_a_player_in_reach(float distance, bool lands)
    {
        var world = new ZombieWorld();
        // Rooted, so it cannot close in between blows.
        var zombie = world.Zombie(new Vector3(0, 0, distance), yaw: 180f, tune: m => m.zombieSpeed = 0f);
        world.Seconds(0.3);
        float before = world.Player.hitpoints;
        bool missed = false;
        // Whatever its search and sight decide, the zombie is put back into attacking the player every frame.
        for (int i = 0; i < 60 * 6; i++)
        {
            zombie.attackBehaviour.Player = world.Player;
            zombie.currentZombieState = ZombieStates.Attacking;
            world.Frames(1);
            missed |= zombie.currentZombieState == ZombieStates.Chasing && !zombie.attackBehaviour.InReach(zombie, world.Player);
        }

        // Six seconds of forced attacking must cost the player nothing at 8 m or 3 m, and
        // something at 1.6 m. The state alone therefore does not land a blow; the distance is
        // checked as well.
        Assert.Equal(lands, world.Player.hitpoints < before);
        Assert.False(missed, "out of reach it keeps after the player instead of swinging at the air");
    }

    [Theory]
    [InlineData(0.8f)]
    [InlineData(1.4f)]
    public void A_zombie_chasing_a_player_who_backs_away_slowly_catches_up_and_lands_a_blow(float backing)
    {
        var world = new ZombieWorld(playerAt: new Vector3(0, 0, 12));
        var zombie = world.Zombie(new Vector3(0, 0, 17), yaw: 180f);
        // The chase is set up by hand, so the test does not depend on the search noticing the
        // player first.
        zombie.chaseBehaviour.targetPosition = world.Player.Transform;
        zombie.currentZombieState = ZombieStates.Chasing;
        float before = world.Player.hitpoints;
        // The player walks straight away from the zombie, slower than it runs, for up to 14 s.
        for (int i = 0; i < 60 * 14 && world.Player.hitpoints >= before; i++)
        {
            // Moves the player before each frame. At 1.4 m a second the player covers 19.6 m in 14
            // seconds, so the zombie has to make up most of the 5 m starting gap on top of that.
            world.Player.Transform.Position += new Vector3(0, 0, -backing * ZombieWorld.Dt);
            world.Frames(1);
        }

        Assert.True(world.Player.hitpoints < before, $"no blow landed; the zombie ended {Vector3.Distance(zombie.Transform.Position, world.Player.Transform.Position):0.00} m off");
    }

    [Fact]
    public void A_blow_misses_a_player_outside_the_attack_cone()
    {
        var world = new ZombieWorld();
        var zombie = world.Zombie(new Vector3(0, 0, 1.6f), yaw: 180f);
        world.Seconds(0.3);
        // Confirms that the player is in reach first, so that the turn alone explains the later
        // refusal.
        Assert.True(zombie.attackBehaviour.InReach(zombie, world.Player));

        // Yaw 0 looks along +Z, away from the player. No frame runs before the check, so the
        // zombie cannot turn back.
        zombie.Transform.Rotation = Angles.FromEuler(0, 0, 0);

        Assert.False(zombie.attackBehaviour.InReach(zombie, world.Player), "facing away, the player is out of the cone");
    }

    /// <summary>
    /// Chooses which target the test below builds and how it is lost; the other target's variable
    /// stays null.
    /// </summary>
    public enum Gone { BarricadeDownOutOfReach, ShooterFallen }

    [Theory]
    [InlineData(Gone.BarricadeDownOutOfReach)]
    [InlineData(Gone.ShooterFallen)]
    public void A_zombie_whose_target_is_gone_stops_attacking_instead_of_swinging_at_the_air(Gone how)
    {
        Barricade? barricade = null;
        FriendlyShooter? shooter = null;
        var world = new ZombieWorld(s =>
        {
            if (how == Gone.BarricadeDownOutOfReach) barricade = BuildBarricade(s, new Vector3(0, 0, 16.6f), pieces: 3);
            else shooter = BuildHeldFireShooter(s, new Vector3(0, 0, 16.5f));
        });
        var z = world.Zombie(new Vector3(0, 0, 15f), yaw: 0f);
        world.Seconds(0.3);
        Assert.Equal(ZombieStates.Attacking, z.currentZombieState);

        // From z 13.5 the barricade at 16.6 is 3.1 m away, not 1.6. TakeHit is called directly, so
        // the pieces go without any blow from the zombie. The shooter is instead felled in place
        // by damage far above its 100 health.
        if (how == Gone.BarricadeDownOutOfReach)
        {
            // Shoved back past its reach, then the last planks go.
            z.Transform.Position = new Vector3(0, 0, 13.5f);
            while (!barricade!.IsDismantled) barricade.TakeHit();
        }
        else shooter!.onDamage(1000f);
        world.Seconds(1);

        Assert.NotEqual(ZombieStates.Attacking, z.currentZombieState);
        // Both target fields must be empty in either case, as a leftover reference would keep the
        // zombie tied to something it can no longer strike.
        Assert.Null(z.attackBehaviour.Barricade);
        Assert.Null(z.attackBehaviour.ShooterAI);
    }

    /// <summary>A friendly shooter with a body to strike that never fires back (no range).</summary>
    private static FriendlyShooter BuildHeldFireShooter(Scene s, Vector3 at)
    {
        var o = s.CreateObject("Shooter", at);
        // The centre at half the height puts the foot of the capsule at the object's own position.
        var c = o.AddComponent<CapsuleCollider>();
        c.Height = 1.8f;
        c.Centre = new Vector3(0, 0.9f, 0);
        var shooter = o.AddComponent<FriendlyShooter>();
        shooter.range = 0f;
        return shooter;
    }

    /// <summary>
    /// Builds a barricade from two colliders: a trigger 0.6 m deep and, inside it, a solid box 0.4
    /// m deep, so the trigger reaches 0.1 m beyond each face. The planks are plain objects whose
    /// active flags the tests count, and the solid box is the blocker that is switched off when the
    /// last plank falls.
    /// </summary>
    public static Barricade BuildBarricade(Scene s, Vector3 at, int pieces)
    {
        var o = s.CreateObject("Barricade", at);
        var sense = o.AddComponent<BoxCollider>();
        sense.IsTrigger = true;
        sense.Size = new Vector3(3, 2, 0.6f);
        sense.Centre = new Vector3(0, 1, 0);
        var wall = s.CreateObject("Boards", at, o.Transform);
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector3(3, 2, 0.4f);
        box.Centre = new Vector3(0, 1, 0);
        var b = o.AddComponent<Barricade>();
        b.pieces = Enumerable.Range(0, pieces).Select(i => s.CreateObject("Plank " + i, o.Transform)).ToArray();
        b.blockers = new Collider[] { box };
        return b;
    }
}
