using System.Numerics;
using Stormline.Platform.Animation;

namespace Stormline.Content;

/// <summary>
/// The moving parts' poses in a weapon's clips: the bolt, slide or hammer snaps back and returns on
/// each shot; on a reload the gun rolls over, the magazine drops out and a fresh one goes in, or the
/// belt gun's cover side comes up to the hand.
/// </summary>
public static class WeaponMotion
{
    /// <summary>The shot clip <paramref name="clip"/>: "fire" works the bolt, "fire1" and "fire2" the first and second pistol's slide.</summary>
    public static Pose Shot(GunMeshSet m, string clip)
    {
        var pose = new Pose();
        string? pistol = clip switch { "fire1" => "Pistol1", "fire2" => "Pistol2", _ => null };
        if (pistol == null)
        {
            if (m.Bolt != null) Back(pose, "Bolt", m.BoltAt, 0.035f);
            return pose;
        }
        if (m.Bolt != null) pose.Turn(pistol + " Hammer", (0f, Vector3.Zero), (0.15f, new Vector3(-35f, 0f, 0f)), (0.7f, Vector3.Zero));
        else Back(pose, pistol + " Slide", Vector3.Zero, 0.022f);
        return pose;
    }

    private static void Back(Pose pose, string bone, Vector3 at, float travel) =>
        pose.Move(bone, (0f, at), (0.12f, at - new Vector3(0f, 0f, travel)), (0.55f, at), (1f, at));

    public static Pose Reload(GunMeshSet m, bool belt)
    {
        var roll = new Vector3(0f, 0f, -22f);
        var pose = new Pose().Turn("Model", (0f, Vector3.Zero), (0.12f, roll), (0.82f, roll), (1f, Vector3.Zero));
        if (!belt && m.Magazine != null)
        {
            var at = m.MagazineAt;
            pose.Move("Magazine", (0f, at), (0.1f, at), (0.3f, at + new Vector3(0f, -0.14f, 0.02f)), (0.5f, at + new Vector3(0f, -0.18f, 0f)),
                (0.68f, at + new Vector3(0f, -0.03f, 0f)), (0.74f, at), (1f, at));
        }
        if (m.Bolt != null) pose.Move("Bolt", (0f, m.BoltAt), (0.84f, m.BoltAt), (0.9f, m.BoltAt - new Vector3(0f, 0f, 0.035f)), (0.96f, m.BoltAt), (1f, m.BoltAt));
        return pose;
    }
}
