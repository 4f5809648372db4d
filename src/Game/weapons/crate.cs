using Stormline.Platform;
using Stormline.Platform.Physics;

namespace Stormline.Game;

/// <summary>A breakable crate: damaged only through the "Damage" message; broken, it leaves its remains and pushes what is near.</summary>
public class crate : Behaviour
{
    public float hitpoints = 100f;
    public Template? spawnobject;
    public float radius = 3f;
    public float power = 100f;

    // One buffer per crate: engines in other threads (tests run several at once) must never share it.
    private readonly Collider[] near = new Collider[128];

    public void Damage(float damage) => hitpoints -= damage;

    protected override void OnFrame()
    {
        if (hitpoints > 0f) return;
        Enabled = false;
        var centre = Transform.Position;
        if (spawnobject != null) Spawn(spawnobject, centre, Transform.Rotation);
        int n = Scene.Physics.OverlapSphere(centre, radius, near);
        for (int i = 0; i < n; i++)
        {
            near[i].SceneObject.GetComponent<RigidBody>()?.AddBlastForce(power, centre, radius, explosionForce.Lift);
            near[i] = null!;
        }
        Remove(SceneObject);
    }
}
