using System.Numerics;
using Stormline.Platform;

namespace Stormline.Game.AutoPlayer;

/// <summary>
/// Decides when a shot is worth its round. The weapon scatters each bullet within a square of its
/// spread, so the judge looks over that square on a fixed grid and counts how much of it falls on the
/// foe rather than on the cover in front. A well exposed foe is shot at once; one that only peeks has to
/// show more, though the bar drops the longer the trigger waits, so a patient foe is still fired at.
/// </summary>
public sealed class ShotJudge
{
    public const int Grid = 5;
    public const float EagerShare = 0.35f, LeastShare = 0.06f, DropPerSecond = 0.05f;

    private float waitingSince = float.NaN;
    private Transform? waitingFor;

    /// <summary>The share of the spread square about the view's aim that meets the foe.</summary>
    public static float Exposure(Scene scene, Transform view, Transform foe, float spread, float range)
    {
        if (spread <= 1e-5f) return FoeSight.LineHits(scene, view.Position, view.Forward, foe, range) ? 1f : 0f;
        int on = 0;
        for (int i = 0; i < Grid; i++)
        for (int j = 0; j < Grid; j++)
        {
            float a = spread * (2f * (i + 0.5f) / Grid - 1f);
            float b = spread * (2f * (j + 0.5f) / Grid - 1f);
            var d = Vector3.Normalize(view.Forward + view.Up * a + view.Right * b);
            if (FoeSight.LineHits(scene, view.Position, d, foe, range)) on++;
        }
        return on / (float)(Grid * Grid);
    }

    /// <summary>Whether to pull the trigger on this foe now, given its exposure; the wait runs until a shot or a new foe.</summary>
    public bool Worth(Transform foe, float exposure, float now)
    {
        if (!ReferenceEquals(foe, waitingFor) || float.IsNaN(waitingSince) || now < waitingSince)
        {
            waitingFor = foe;
            waitingSince = now;
        }
        float bar = MathF.Max(LeastShare, EagerShare - DropPerSecond * (now - waitingSince));
        if (exposure < bar) return false;
        waitingSince = float.NaN;
        return true;
    }
}
