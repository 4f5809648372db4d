namespace Stormline.Content;

/// <summary>
/// Each weapon's meshes, built the first time a model of it is made and shared by every model of it
/// after: the player's slot, the pickups on the ground, in every scene.
/// </summary>
public static class WeaponMeshes
{
    private static readonly Lazy<GunMeshSet>[] Sets = WeaponTable.All
        .Select((w, i) => new Lazy<GunMeshSet>(() => Build(w, GunLooks.All[i]))).ToArray();

    public static GunLook LookOf(WeaponFacts w) => GunLooks.All[IndexOf(w)];

    public static GunMeshSet For(WeaponFacts w) => Sets[IndexOf(w)].Value;

    private static int IndexOf(WeaponFacts w)
    {
        for (int i = 0; i < WeaponTable.Count; i++)
            if (ReferenceEquals(WeaponTable.All[i], w)) return i;
        throw new ArgumentException($"{w.Name} is not in the weapon table.", nameof(w));
    }

    private static GunMeshSet Build(WeaponFacts w, GunLook look) =>
        w.Family == WeaponFamily.Twin ? PistolMeshes.Build(w.Name, look) : LongGunMeshes.Build(w.Name, look);
}
