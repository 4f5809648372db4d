using System.Collections;
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Audio;
using Stormline.Platform.Physics;
using Stormline.Platform.Rendering;

namespace Stormline.Game;

/// <summary>
/// The steps the scoped rifle and the firearm family work the same way: handing numbers to the shared
/// ray-firer, one-off sounds, pose moves, field-of-view blending, the kick, the refill and the spent case.
/// Each weapon keeps its own fields and passes them in.
/// </summary>
public static class GunSteps
{
    /// <summary>Hit resolution takes these numbers; nothing happens while the firer is not found.</summary>
    public static void HandOver(raycastfire? firer, float inaccuracy, float range, int projectilecount, float force, float damage)
    {
        if (firer == null) return;
        firer.inaccuracy = inaccuracy;
        firer.range = range;
        firer.projectilecount = projectilecount;
        firer.force = force;
        firer.damage = damage;
    }

    public static void PlayOnce(AudioSource? source, AudioClip? clip, float volume)
    {
        if (source == null) return;
        source.Loop = false;
        source.Volume = volume;
        source.Clip = clip;
        source.Play();
    }

    public static void MoveTowards(Transform model, Vector3 target, float maxDistance) =>
        model.LocalPosition = MathX.MoveTowards(model.LocalPosition, target, maxDistance);

    public static void BlendFieldsOfView(float delta, Camera? view, float viewTarget, Camera? weaponView, float weaponTarget)
    {
        float t = Math.Clamp(2f * delta, 0f, 1f);
        if (view != null) view.FieldOfView += (viewTarget - view.FieldOfView) * t;
        if (weaponView != null) weaponView.FieldOfView += (weaponTarget - weaponView.FieldOfView) * t;
    }

    /// <summary>The model jolts back along its depth by a random amount and the view pitches up by the recoil.</summary>
    public static void Kick(Behaviour weapon, float low, float high, camerarotate? pitch, float recoil)
    {
        var local = weapon.Transform.LocalPosition;
        weapon.Transform.LocalPosition = local with { Z = local.Z + weapon.Random.Range(low, high) };
        pitch?.dorecoil(recoil);
    }

    /// <summary>Rounds left in the clip are dropped, not returned to the reserve.</summary>
    public static (int Clip, int Reserve) Refill(int clipSize, int reserve)
    {
        int take = Math.Min(clipSize, reserve);
        return (take, reserve - take);
    }

    /// <summary>After <paramref name="waitTime"/> a spent case leaves <paramref name="port"/>, pushed and spun off to the side.</summary>
    public static IEnumerator EjectCase(Behaviour weapon, Template? shell, Transform? port, float waitTime)
    {
        yield return new WaitSeconds(waitTime);
        if (shell == null || port == null) yield break;
        var spent = weapon.Spawn(shell, port.Position, port.Rotation);
        yield return null;
        if (spent.IsRemoved) yield break;
        var body = spent.GetComponent<RigidBody>();
        body?.AddRelativeForce(new Vector3(60f, 70f, 0f));
        body?.AddRelativeTorque(new Vector3(500f, 20f, 800f));
        var twist = Quaternion.CreateFromAxisAngle(Vector3.UnitY, weapon.Random.Range(-90f, 90f) * Angles.Deg2Rad);
        spent.Transform.LocalRotation = weapon.Transform.LocalRotation * twist;
    }
}
