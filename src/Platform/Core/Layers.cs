/*
 * Maps layer names to numbers 0 to 31 and packs layers into an int mask, one bit per layer. The
 * name table is static, so a SetName call changes what later look-ups and Mask calls find
 * throughout the process.
 */
namespace Stormline.Platform;

/// <summary>Names of the 32 layers and layer masks built from them.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int Effects = 1;
    public const int IgnoreRay = 2;
    public const int Water = 4;
    public const int UI = 5;

    public const int Everything = ~0;
    /// <summary>What a ray sees when no mask is given: everything but the ignore layer.</summary>
    public const int DefaultRayMask = ~(1 << IgnoreRay);

    private static readonly string[] Names = CreateNames();

    private static string[] CreateNames()
    {
        var n = new string[32];
        for (int i = 0; i < 32; i++) n[i] = "";
        n[Default] = "Default";
        n[Effects] = "Effects";
        n[IgnoreRay] = "IgnoreRay";
        n[Water] = "Water";
        n[UI] = "UI";
        return n;
    }

    public static void SetName(int layer, string name)
    {
        if (layer < 0 || layer > 31) throw new ArgumentOutOfRangeException(nameof(layer));
        lock (Names) Names[layer] = name;
    }

    public static string NameOf(int layer) => layer is >= 0 and < 32 ? Names[layer] : "";

    public static int NameToLayer(string name)
    {
        // Matching is exact, case included, and if two layers share a name the lower number wins.
        for (int i = 0; i < 32; i++) if (Names[i] == name) return i;
        return -1;
    }

    public static int Mask(params string[] names)
    {
        int m = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            // An unknown name adds no bit: Water and UI give 16 | 32 = 48, while Water and a
            // misspelt name give 16.
            if (l >= 0) m |= 1 << l;
        }
        return m;
    }

    public static int MaskOf(params int[] layers)
    {
        int m = 0;
        foreach (var l in layers) m |= 1 << l;
        return m;
    }

    /// <summary>
    /// Layer 31 is the sign bit, so a mask of that layer alone is negative and the test has to be
    /// for nonzero, not above zero.
    /// </summary>
    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
