using Stormline.Platform.Animation;

namespace Stormline.Game;

/// <summary>How a zombie crosses one kind of link: the animation bool, the height curve and the duration.</summary>
public class OffmeshLinksAreas
{
    public string AnimatorBool = "Vault";
    /// <summary>Height offset over the crossing's normalised time.</summary>
    public Curve offmeshCurve = new();
    public float TransitDuration = 1.5f;
}
