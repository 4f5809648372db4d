using System.Numerics;

namespace Stormline.Rendering;

/// <summary>A soft dark disc laid flat on the ground under a moving figure: where, how wide, how dark.</summary>
internal readonly record struct ContactDisc(Vector3 Centre, float Radius, float Opacity);
