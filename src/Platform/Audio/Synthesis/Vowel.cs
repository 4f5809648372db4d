namespace Stormline.Platform.Audio;

/// <summary>The three resonances (formants, Hz) and their strengths that make a voiced sound read as a vowel.</summary>
public readonly record struct Vowel(float F1, float F2, float F3, float G1 = 1f, float G2 = 0.6f, float G3 = 0.3f)
{
    public static readonly Vowel A = new(800, 1200, 2500);
    public static readonly Vowel E = new(450, 1900, 2600, 1f, 0.5f, 0.3f);
    public static readonly Vowel I = new(300, 2300, 3000, 1f, 0.4f, 0.3f);
    public static readonly Vowel O = new(480, 850, 2500, 1f, 0.5f, 0.2f);
    public static readonly Vowel U = new(330, 750, 2400, 1f, 0.35f, 0.15f);
    /// <summary>A dark, throaty vowel for groans and grunts.</summary>
    public static readonly Vowel Uh = new(550, 1000, 2400, 1f, 0.45f, 0.2f);

    public static Vowel Lerp(Vowel a, Vowel b, float t) => new(
        a.F1 + (b.F1 - a.F1) * t, a.F2 + (b.F2 - a.F2) * t, a.F3 + (b.F3 - a.F3) * t,
        a.G1 + (b.G1 - a.G1) * t, a.G2 + (b.G2 - a.G2) * t, a.G3 + (b.G3 - a.G3) * t);
}
