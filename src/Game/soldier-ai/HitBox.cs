using System.Collections;
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Physics;
using Stormline.Platform.SoldierAI;

namespace Stormline.Game;

/// <summary>
/// One body part of a soldier: it multiplies what reaches it (a hundredfold for the head), reports the
/// player's head shots, passes the result to its soldier's health and pushes the part's body on forceful hits.
/// Soldiers' own bullets reach it through the package's direct entry, the player's through <see cref="IDirectDamage"/>.
/// </summary>
public class HitBox : Behaviour, IDirectDamage, IDamageEntry
{
    public const float HeadMultiplier = 100f;
    public const string HitBoxTag = "HitBox";
    public const int HitBoxLayer = 14;

    public bool HeadHitBox;
    public float damageMultiplyer = 1f;
    public Vector3 addForceVector;
    public RigidBody? myRigidBody;
    public HealthScript? myScript;
    public bool canDoSingleHealthBoxDamage = true;
    public float damageTakenThisFrame;

    public DamageKind Kind => DamageKind.SoldierHitBox;

    // The frame whose damage damageTakenThisFrame holds. Keeping the tally by frame, instead of starting
    // a one-frame routine for every hit, lets a long firefight run without making garbage.
    private long tallyFrame = -1;

    protected override void OnCreate()
    {
        if (SceneObject.Name.Contains("Head", StringComparison.Ordinal))
        {
            damageMultiplyer = HeadMultiplier;
            HeadHitBox = true;
        }
        myRigidBody = GetComponent<RigidBody>();
    }

    /// <summary>Any hit on this part; also what the "Damage" message reaches.</summary>
    public void Damage(float damage)
    {
        if (myScript == null) return;
        float d = damageMultiplyer * damage;
        Tally(d);
        myScript.NoteHitPart(HeadHitBox);
        myScript.Damage(d);
    }

    public void ApplyDamage(float damage) => Damage(damage);

    /// <summary>A hit that also shoves the part along <paramref name="direction"/>.</summary>
    public void Damage(float damage, float force, Vector3 direction)
    {
        if (myScript == null) return;
        StartRoutine(AddForceVector(direction * force));
        Damage(damage);
    }

    public void ApplyDamage(float damage, float force, Vector3 direction) => Damage(damage, force, direction);

    /// <summary>The player's bullets: as any hit, and a head shot is reported to the HUD.</summary>
    public void DamageByPlayer(float damage)
    {
        if (myScript == null) return;
        float d = damageMultiplyer * damage;
        Tally(d);
        if (HeadHitBox) InGameProperties.Instance?.HeadShotEvent();
        myScript.NoteHitPart(HeadHitBox);
        myScript.Damage(d);
    }

    public void TakeBullet(float damage, Vector3 point) => DamageByPlayer(damage);

    /// <summary>Area damage, unmultiplied: through the soldier's once-a-frame path unless this part opts out.</summary>
    public void SingleHitBoxDamage(float damage)
    {
        if (myScript == null) return;
        if (canDoSingleHealthBoxDamage) myScript.StartRoutine(myScript.SingleHitBoxDamage(damage));
        else myScript.Damage(damage);
    }

    /// <summary>Counts a hit into this frame's tally; the tally empties when the next frame begins.</summary>
    private void Tally(float d)
    {
        long frame = Time.FrameCount;
        if (tallyFrame != frame)
        {
            tallyFrame = frame;
            damageTakenThisFrame = 0f;
        }
        damageTakenThisFrame += d;
    }

    protected override void OnFrame()
    {
        if (tallyFrame != Time.FrameCount && damageTakenThisFrame != 0f) damageTakenThisFrame = 0f;
    }

    /// <summary>The same tally as a routine, for scene bindings: the hit counts for this frame only.</summary>
    public IEnumerator StoreDamageTakenRecently(float d)
    {
        Tally(d);
        yield return null;
    }

    public IEnumerator AddForceVector(Vector3 v)
    {
        yield return null;
        myRigidBody?.AddForce(v, ForceMode.Impulse);
    }
}
