using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Audio;
using Stormline.Platform.Physics;

namespace Stormline.Game;

/// <summary>
/// A pool of burning fuel on the ground, left by a broken bottle: for some seconds it sets alight every
/// zombie and enemy soldier that walks through it and scorches the player standing in it. It settles on
/// the ground below where it broke; walls stop nothing here, as it only reaches what stands in it. A
/// scene holds at most <see cref="Cap"/> of them; a new one puts out the oldest.
/// </summary>
public class FireArea : Behaviour
{
    public const int Cap = 12;

    public float radius = 2.4f;
    public float lifetime = 8f;
    public float burnTime = 4f;
    public float burnDamagePerSecond = 30f;
    /// <summary>What the player loses each second standing in it.</summary>
    public float playerDamagePerSecond = 20f;
    public Template? flamesOnBody;
    public AudioClip? burnSound;
    public int groundMask = 1;

    public float age;
    public int ignited;
    public bool burntOut;

    private readonly Collider[] inside = new Collider[128];
    private float sinceTick;
    private float scorch;

    protected override void OnFirstFrame()
    {
        Settle();
        KeepToCap();
    }

    /// <summary>Drops onto the ground under it, so a bottle broken on a wall burns at its foot.</summary>
    private void Settle()
    {
        var p = Transform.Position;
        if (Scene.Physics.RayCast(p + Vector3.UnitY * 0.3f, -Vector3.UnitY, out var ground, 30f, groundMask, TriggerInteraction.Ignore))
            Transform.Position = ground.Point + Vector3.UnitY * 0.02f;
    }

    private void KeepToCap()
    {
        var all = Scene.AllOfType(typeof(FireArea));
        int live = 0;
        for (int i = 0; i < all.Count; i++) if (all[i] is FireArea { burntOut: false }) live++;
        for (int i = 0; i < all.Count && live > Cap; i++)
        {
            if (all[i] is not FireArea { burntOut: false } old || old == this) continue;
            old.BurnOut();
            live--;
        }
    }

    protected override void OnFrame()
    {
        if (burntOut) return;
        float dt = Time.Delta;
        age += dt;
        if (age >= lifetime) { BurnOut(); return; }
        sinceTick += dt;
        if (sinceTick < Burning.Tick) return;
        float tick = sinceTick;
        sinceTick = 0f;
        SetAlight();
        ScorchPlayer(tick);
    }

    private void SetAlight()
    {
        var centre = Transform.Position + Vector3.UnitY * 0.8f;
        int n = Scene.Physics.OverlapSphere(centre, radius, inside, Layers.Everything, TriggerInteraction.Ignore);
        for (int i = 0; i < n; i++)
        {
            var c = inside[i];
            inside[i] = null!;
            var body = ArsenalTargets.BodyOf(c, out _, out _);
            if (body != null && Burning.Ignite(body, burnTime, burnDamagePerSecond, flamesOnBody, burnSound) != null) ignited++;
        }
    }

    private void ScorchPlayer(float tick)
    {
        if (playerDamagePerSecond <= 0f || Scene.FindFirst<playercontroller>() is not { } player || player.hitpoints <= 0f) return;
        var feet = player.Transform.Position - Transform.Position;
        if (feet.Y > 1.5f || feet.Y < -1f || new Vector2(feet.X, feet.Z).Length() > radius) return;
        // Whole points at a time, so the health shown stays a whole number.
        scorch += playerDamagePerSecond * tick;
        float whole = MathF.Floor(scorch);
        if (whole < 1f) return;
        scorch -= whole;
        player.Damage(whole);
    }

    public void BurnOut()
    {
        if (burntOut) return;
        burntOut = true;
        Remove(SceneObject);
    }
}
