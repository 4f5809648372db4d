using System.Collections;
using Stormline.Platform;

namespace Stormline.Game;

/// <summary>A thrown grenade: goes off after its fuse, or at once when shot or blasted enough.</summary>
public class grenade : Behaviour
{
    public Template? explosion;
    public float waitTime = 2f;
    public float hitpoints = 50f;

    private bool exploded;

    protected override void OnFirstFrame() => StartRoutine(waitanddestroy());

    public IEnumerator waitanddestroy()
    {
        yield return new WaitSeconds(waitTime);
        explode();
    }

    /// <summary>Goes off once: a fuse and a shot in the same frame make one blast.</summary>
    public void explode()
    {
        if (exploded) return;
        exploded = true;
        if (explosion != null) Spawn(explosion, Transform.Position, Transform.Rotation);
        Remove(SceneObject);
    }

    public void Damage(float damage) => hitpoints -= damage;

    protected override void OnFrame()
    {
        if (hitpoints <= 0f) explode();
    }
}
