using System.Collections;
using Stormline.Platform;
using Stormline.Platform.Animation;
using Stormline.Platform.Audio;

namespace Stormline.Game;

/// <summary>The melee attachment under a firearm: one blow, picked at random from its swings, landing after a short delay.</summary>
public class meleeWeapon : Behaviour
{
    public AudioClip? attackSound;
    public AudioSource? myAudioSource;
    public string[] attackAnims = Array.Empty<string>();
    public Transform? rayfirer;
    public raycastfire? weaponfirer;
    public ClipAnimation? myanimation;
    public float firedelay = 0.2f;

    protected override void OnCreate()
    {
        myanimation = GetComponent<ClipAnimation>();
        weaponfirer = rayfirer?.GetComponent<raycastfire>();
    }

    public void melee()
    {
        if (myanimation?.IsPlaying ?? false) return;
        if (myAudioSource != null)
        {
            myAudioSource.Pitch = 0.9f + 0.1f * Random.Value;
            myAudioSource.PlayLayered(attackSound);
        }
        // A swing list the scene left empty still lands the blow; there is just no swing to show.
        if (attackAnims.Length > 0) myanimation?.Play(attackAnims[Random.Range(0, attackAnims.Length)]);
        StartRoutine(firedelayed(firedelay));
    }

    public IEnumerator firedelayed(float waitTime)
    {
        yield return new WaitSeconds(waitTime);
        weaponfirer?.fireMelee();
    }
}
