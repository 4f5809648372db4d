using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Rendering;

namespace Stormline.Game;

/// <summary>
/// One shot's muzzle flash: a puff of smoke, the flash turned to a random roll and shown for a moment, then hidden.
/// A pooled body, so a gun firing ten shots a second starts its flashes without allocating.
/// </summary>
public sealed class MuzzleFlash : ReusableRoutine
{
    private readonly Behaviour gun;
    private readonly object hold;
    private Transform? muzzle, smoke;

    /// <param name="gun">Whose random stream turns the flash.</param>
    /// <param name="hold">How long the flash shows: a <see cref="WaitSeconds"/> or a <see cref="WaitRealSeconds"/>.</param>
    public MuzzleFlash(Behaviour gun, object hold)
    {
        this.gun = gun;
        this.hold = hold;
    }

    /// <summary>Sets the next run's flash and smoke; the body is then started at once.</summary>
    public MuzzleFlash Of(Transform? flash, Transform? puff)
    {
        muzzle = flash;
        smoke = puff;
        return this;
    }

    protected override bool Step(int step, out object? wait)
    {
        wait = null;
        if (step == 0)
        {
            smoke?.GetComponent<ParticleEmitter>()?.Emit(1);
            if (muzzle == null) return false;
            muzzle.LocalEulerAngles = new Vector3(0f, 0f, gun.Random.Range(0f, 360f));
            muzzle.SceneObject.SetActive(true);
            wait = hold;
            return true;
        }
        muzzle!.SceneObject.SetActive(false);
        return false;
    }
}
