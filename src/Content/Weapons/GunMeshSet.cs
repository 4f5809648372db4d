using System.Numerics;
using Stormline.Platform.Rendering;

namespace Stormline.Content;

/// <summary>
/// The meshes of one weapon's model, each worn by one part: the receiver in the body's finish, the
/// furniture (stock, grip, guard) in the trim's, the metal (barrel, muzzle, sights) in steel, and the
/// parts that move on their own (magazine, bolt or slide). Where the sights line up, the grip and the
/// guard are, in the model's space, so the slot can aim it and the arms can hold it.
/// </summary>
public sealed class GunMeshSet
{
    public required ShapeMesh Receiver { get; init; }
    public required ShapeMesh Furniture { get; init; }
    public required ShapeMesh Metal { get; init; }
    public ShapeMesh? Magazine { get; init; }
    /// <summary>Where the magazine's top sits in the model.</summary>
    public Vector3 MagazineAt { get; init; }
    public ShapeMesh? Bolt { get; init; }
    public Vector3 BoltAt { get; init; }
    /// <summary>The rear sight's notch or ring centre, or the back of the optic, on the line of sight.</summary>
    public Vector3 RearSight { get; init; }
    /// <summary>The front post's tip, or the optic's dot, on the same line.</summary>
    public Vector3 FrontSight { get; init; }
    /// <summary>A red-dot tube or a scope on its mounts, which a scoped rifle hides while its lens shows; null for iron sights.</summary>
    public ShapeMesh? Optic { get; init; }
    public Vector3 Grip { get; init; }
    public Vector3 Guard { get; init; }
    public Vector3 MuzzleTip { get; init; }
    public Vector3 Port { get; init; }
    /// <summary>How the gun is aimed; a red-dot tube gets its glowing dot on the front marker.</summary>
    public SightStyle Sight { get; init; }
    /// <summary>The round it fires, which sizes the cases it throws.</summary>
    public CartridgeKind Round { get; init; } = CartridgeKind.Rifle;
    /// <summary>Whether the furniture is wood, so it takes the wood pattern.</summary>
    public bool Wooden { get; init; }
    /// <summary>Glowing parts (a rail gun's coils), worn with the trim's colour as their light; null for none.</summary>
    public ShapeMesh? Glow { get; init; }
}
