using System.Numerics;
using Stormline.Game;
using Stormline.Platform;

namespace Stormline.Content;

/// <summary>
/// Holds the weapon's sway and bob still as it comes up to the aim, so the sights stay on the centre the
/// shots go to. Sits on the weapon root after its state machine, so it reads the sway that machine just
/// posed and takes back the share the aim has reached.
/// </summary>
public sealed class SteadyAim : Behaviour
{
    private Transform? sway;
    private Gun[] guns = Array.Empty<Gun>();

    protected override void OnFirstFrame()
    {
        sway = Transform.Find(PlayerAnimators.SwayBone);
        guns = sway?.SceneObject.FindAllInChildren<Gun>(includeInactive: true) ?? Array.Empty<Gun>();
    }

    protected override void OnAfterFrame()
    {
        if (sway == null) return;
        for (int i = 0; i < guns.Length; i++)
        {
            var gun = guns[i];
            if (!gun.SceneObject.ActiveInTree) continue;
            float travel = Vector3.Distance(gun.normalposition, gun.aimposition);
            if (travel < 1e-4f) return;
            float share = 1f - Math.Clamp(Vector3.Distance(gun.Transform.LocalPosition, gun.aimposition) / travel, 0f, 1f);
            sway.LocalPosition *= 1f - share;
            return;
        }
    }
}
