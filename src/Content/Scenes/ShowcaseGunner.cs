using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Rendering;

namespace Stormline.Content;

/// <summary>Fires a fading tracer from the showcase rifle at the ground every so often and leaves a mark where it lands.</summary>
public sealed class ShowcaseGunner : Behaviour
{
    public Transform? Muzzle { get; set; }
    public Transform? View { get; set; }
    public float Interval { get; set; } = 0.35f;

    private float wait;

    protected override void OnFrame()
    {
        wait -= Time.Delta;
        if (wait > 0f || Muzzle == null || View == null) return;
        wait += Interval;
        Fire(Muzzle.Position, Target());
    }

    /// <summary>A point on the ground a little ahead of the view, scattered left and right.</summary>
    private Vector3 Target()
    {
        var ahead = View!.Forward;
        ahead = Vector3.Normalize(new Vector3(ahead.X, 0f, ahead.Z));
        var right = new Vector3(ahead.Z, 0f, -ahead.X);
        var p = View.Position + ahead * Random.Range(7f, 16f) + right * Random.Range(-2.5f, 2.5f);
        return new Vector3(p.X, 0f, p.Z);
    }

    private void Fire(Vector3 from, Vector3 to)
    {
        var tracer = Scene.CreateObject("Tracer").AddComponent<LineRenderer>();
        tracer.SetPosition(0, from);
        tracer.SetPosition(1, to);
        tracer.StartWidth = 0.025f;
        tracer.EndWidth = 0.06f;
        tracer.StartColour = new Colour(1f, 0.95f, 0.6f, 0.9f);
        tracer.EndColour = new Colour(1f, 0.7f, 0.2f, 0.6f);
        tracer.FadeSeconds = 0.3f;

        var mark = Scene.CreateObject("Bullet Hole", to);
        mark.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Random.Range(0f, MathF.Tau));
        var m = mark.AddComponent<ImpactMark>();
        m.Lifetime = 3f;
        m.Size = 0.22f;
    }
}
