using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Physics;

namespace Stormline.Game;

/// <summary>
/// One shot's spent case: after the gun's delay it appears at the ejection port, and on the next frame it is kicked
/// out and spun, turned a random way about the gun's up axis. A pooled body, so rapid fire ejects without allocating.
/// </summary>
public sealed class ShellEjection : ReusableRoutine
{
    private readonly Gun gun;
    private Transform? port;
    private WaitSeconds? delay;
    private SceneObject? spent;

    public ShellEjection(Gun gun) => this.gun = gun;

    /// <summary>Sets the next run's port and delay; the body is then started at once.</summary>
    public ShellEjection From(Transform? ejectionPort, float waitTime)
    {
        port = ejectionPort;
        // The wait is kept while the delay stays the same, as it does shot after shot.
        if (delay == null || delay.Seconds != waitTime) delay = new WaitSeconds(waitTime);
        spent = null;
        return this;
    }

    protected override bool Step(int step, out object? wait)
    {
        wait = null;
        switch (step)
        {
            case 0:
                wait = delay;
                return true;
            case 1:
                if (gun.shell == null || port == null) return false;
                spent = gun.Spawn(gun.shell, port.Position, port.Rotation);
                return true;
            default:
                var thrown = spent!;
                spent = null;
                if (thrown.IsRemoved) return false;
                var body = thrown.GetComponent<RigidBody>();
                body?.AddRelativeForce(new Vector3(60f, 70f, 0f));
                body?.AddRelativeTorque(new Vector3(500f, 20f, 800f));
                thrown.Transform.LocalRotation = gun.Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, gun.Random.Range(-90f, 90f) * Angles.Deg2Rad);
                return false;
        }
    }
}
