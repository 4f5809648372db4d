/*
 * Tests hunger and meals, from seeing a carcass to claiming it, eating it and giving it back. A
 * claim shows on both sides: currentFoodSource on the zombie points at the food, and _availability
 * on the food turns UnAvailable. The claim must be released whether it ends through a full belly,
 * a hit or death. The meal tests start from HungryBeforeFood, while the hunger sums run on a bare
 * behaviour fed with fixed time steps.
 */
using System.Numerics;

namespace Stormline.Game.Tests.Zombies;

public class EatingTests
{
    /// <summary>A hungry zombie 15 m out, looking at a carcass 3 m ahead, with the player behind its back.</summary>
    private static (ZombieWorld world, NecroZombieStateManager z, NecroZombieFood food) HungryBeforeFood(float hunger = 70f)
    {
        NecroZombieFood? food = null;
        var world = new ZombieWorld(s => food = ZombieWorld.Food(s, new Vector3(0, 0, 18)));
        var z = world.Zombie(new Vector3(0, 0, 15), yaw: 0f);
        var e = z.eatingBehaviour;
        e.currentHunger = hunger;
        // Puts the timer at the end of the full spell and allows eating, so the zombie goes for
        // food at once and does not first wait out the spell.
        e._timer = e.bellyFilledDuration;
        e.canEat = true;
        return (world, z, food!);
    }

    [Fact]
    public void A_hungry_zombie_claims_the_food_it_sees_eats_until_full_then_patrols_and_frees_it()
    {
        var (world, z, food) = HungryBeforeFood();

        world.Seconds(0.3);
        Assert.Equal(1, world.Count("Started chasing FOOD"));
        Assert.Equal(FoodAvailability.UnAvailable, food._availability);
        Assert.Same(food.Transform, z.eatingBehaviour.currentFoodSource);
        var seen = new HashSet<ZombieStates>();
        // Stops in the very frame that logs "Belly Full", so the checks below see the moment the
        // meal ends. The set of states proves that Eating came before it.
        for (int i = 0; i < 60 * 12 && world.Count("Belly Full") == 0; i++) { world.Frames(1); seen.Add(z.currentZombieState); }

        Assert.Contains(ZombieStates.Eating, seen);
        Assert.Equal(1, world.Count("Belly Full"));
        Assert.Equal(ZombieStates.Patrolling, z.currentZombieState);
        // A high value means a full belly: Hunger is the upper limit and currentHunger runs down
        // from it.
        Assert.Equal(z.eatingBehaviour.Hunger, z.eatingBehaviour.currentHunger);
        Assert.Equal(FoodAvailability.Available, food._availability);
        Assert.Null(z.eatingBehaviour.currentFoodSource);
        Assert.False(z.eatingBehaviour.isEating);
        // Releasing the food does not clear _Zombie, which still names the one that ate.
        Assert.Same(z, food._Zombie);
    }

    [Fact]
    public void A_hit_during_the_meal_ends_it_at_once_full_with_the_food_free_again()
    {
        // Starting as low as 20 leaves a long way to full, so the meal is still going on when the
        // hit comes.
        var (world, z, food) = HungryBeforeFood(hunger: 20f);
        for (int i = 0; i < 60 * 8 && !z.eatingBehaviour.isEating; i++) world.Frames(1);
        Assert.True(z.eatingBehaviour.isEating, "the zombie reached the food and bit");

        // No frame runs before the checks, so TakeBullet itself must end the meal. The broken-off
        // meal counts as a whole one, with hunger set to 100, and the bullet still costs its 10
        // health.
        z.TakeBullet(10f, z.Transform.Position);

        Assert.False(z.eatingBehaviour.isEating);
        Assert.Equal(ZombieStates.Patrolling, z.currentZombieState);
        Assert.Equal(100f, z.eatingBehaviour.currentHunger);
        Assert.Equal(FoodAvailability.Available, food._availability);
        Assert.Equal(90f, z.ZombieHealthStats.CurrentHealth);
    }

    [Fact]
    public void Taken_food_is_not_chased_by_another_zombie()
    {
        var (world, z, food) = HungryBeforeFood();
        // Stands 2 to the side of the first zombie, faces the same way and is hungry too, so both
        // can go for the one carcass.
        var other = world.Zombie(new Vector3(2, 0, 15), yaw: 0f);
        other.eatingBehaviour.currentHunger = 10f;
        other.eatingBehaviour.canEat = true;

        world.Seconds(0.3);

        // Either zombie may win the claim. This line asks that one has it, the next that they do
        // not both have it, and the log count that just one chase began.
        Assert.Same(food.Transform, z.eatingBehaviour.currentFoodSource ?? other.eatingBehaviour.currentFoodSource);
        Assert.True(z.eatingBehaviour.currentFoodSource == null || other.eatingBehaviour.currentFoodSource == null, "only one claims it");
        Assert.Equal(1, world.Count("Started chasing FOOD"));
    }

    /// <summary>
    /// At 3 a second, 50 falls to 47 and 3 to exactly 0, and the last row shows that an empty belly
    /// stays at 0. A timer at 0 or a meal in progress stops the drain and forbids eating.
    /// </summary>
    [Theory]
    // hunger, timer, eating, seconds → hunger after, can eat
    [InlineData(50f, 15f, false, 1f, 47f, true)]
    [InlineData(3f, 15f, false, 1f, 0f, true)]
    [InlineData(50f, 0f, false, 1f, 50f, false)]
    [InlineData(50f, 15f, true, 1f, 50f, false)]
    [InlineData(0f, 15f, false, 1f, 0f, true)]
    public void Hunger_drains_only_after_the_full_spell_never_while_eating_and_stays_in_range(
        float hunger, float timer, bool eating, float seconds, float after, bool canEat)
    {
        var e = new ZombieEatingBehaviour { currentHunger = hunger, _timer = timer, isEating = eating };
        // One second gives 50 steps of 0.02, and together they drain 3.
        for (int i = 0; i < (int)(seconds / 0.02f); i++) e.DepleteStep(0.02f);

        Assert.Equal(after, e.currentHunger, 3);
        Assert.Equal(canEat, e.canEat);
    }

    [Fact]
    public void A_full_zombie_never_starts_a_bite()
    {
        var world = new ZombieWorld();
        var z = world.Zombie(new Vector3(0, 0, 15));
        // Permission alone must not start a bite: nothing has lowered this zombie's hunger value,
        // so its belly is still full.
        z.eatingBehaviour.canEat = true;

        z.eatingBehaviour.Eat();

        Assert.False(z.eatingBehaviour.isEating);
        Assert.Equal(0, world.Count("Belly Full"));
    }

    [Fact]
    public void A_zombie_that_dies_on_its_way_to_its_food_gives_it_back()
    {
        var (world, z, food) = HungryBeforeFood();
        world.Seconds(0.3);
        Assert.Equal(FoodAvailability.UnAvailable, food._availability);

        // Far more than the zombie's health, so this one call kills it, and the food must be free
        // again before any frame runs.
        z.ZombieHealthStats.onDamage(1000f);

        Assert.Equal(FoodAvailability.Available, food._availability);
    }
}
