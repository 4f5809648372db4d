using System.Numerics;
using Stormline.Game;
using Stormline.Platform;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Zombies;

/// <summary>
/// What a zombie leaves when it dies: a spray of blood and a pool that spreads under the body and lingers
/// after the body is gone.
/// </summary>
public sealed class ZombieRemains : Behaviour
{
    public const float PoolLife = 25f, PoolSize = 1.4f;

    public NecroZombieStateManager? Brain { get; set; }
    public ParticleEmitter? Spray { get; set; }

    private static readonly Material Pool = new(ZombieModel.Blood.WithAlpha(0.85f), "Blood Pool") { Transparent = true };
    private bool left;

    protected override void OnFrame()
    {
        if (left || Brain == null || !Brain.IsDead) return;
        left = true;
        Spray?.SceneObject.SetActive(true);
        Spray?.Play();
        var at = Transform.Position;
        var pool = Scene.CreateObject("Blood Pool", new Vector3(at.X, at.Y + 0.02f, at.Z));
        var shape = pool.AddComponent(new Shape(ShapeKind.Cylinder, Pool));
        shape.Size = new Vector3(PoolSize, 0.005f, PoolSize * 0.8f);
        pool.Transform.EulerAngles = new Vector3(0f, Random.Range(0f, 360f), 0f);
        Remove(pool, PoolLife);
    }
}
