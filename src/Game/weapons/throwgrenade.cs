using System.Collections;
using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Animation;
using Stormline.Platform.Audio;
using Stormline.Platform.Physics;

namespace Stormline.Game;

/// <summary>The grenade thrower under each weapon: spends one of the selector's grenades and launches it a moment later.</summary>
public class throwgrenade : Behaviour
{
    public float throwforce = 200f;
    public float ejectdelay = 1f;
    public float lastLaunch;
    public Template? projectile;
    public AudioClip? throwSound;
    public AudioSource? myAudioSource;
    public SceneObject? player;
    public weaponselector? inventory;
    public ClipAnimation? myanimation;

    /// <summary>Set for the bottle and bomb throwers: what they throw comes from their weapon, not the grenades.</summary>
    public IThrowSupply? supply;

    /// <summary>The scene object that carries the selector, looked up when the scene did not wire one.</summary>
    public const string PlayerObjectName = "playerController";

    protected override void OnCreate() => myanimation = GetComponent<ClipAnimation>();

    public void throwstuff()
    {
        player ??= Scene.Find(PlayerObjectName);
        inventory ??= player?.GetComponent<weaponselector>();
        if (myanimation?.IsPlaying ?? false) return;
        if (supply != null)
        {
            if (!supply.TakeOne()) return;
        }
        else
        {
            if (inventory == null || inventory.grenade - 1 < 0) return;
            inventory.grenade -= 1;
        }
        StartRoutine(throwprojectile(ejectdelay));
        if (myAudioSource != null)
        {
            myAudioSource.Pitch = 0.9f + 0.1f * Random.Value;
            myAudioSource.PlayLayered(throwSound);
        }
        myanimation?.Play("throwAnim");
    }

    public IEnumerator throwprojectile(float waitTime)
    {
        yield return new WaitSeconds(waitTime);
        if (projectile == null) yield break;
        var thrown = Spawn(projectile, Transform.Position, Transform.Rotation);
        SoundController.instance?.PlayFromPool(AudioType.Grenade);
        supply?.Thrown(thrown);
        yield return null;
        if (thrown.IsRemoved) yield break;
        var push = new Vector3(0f, 0.25f * throwforce, throwforce);
        thrown.GetComponent<RigidBody>()?.AddRelativeForce(push);
        // A self-flying projectile takes the same push as the body would over one physics step.
        thrown.GetComponent<Projectile>()?.Throw(push);
    }
}
