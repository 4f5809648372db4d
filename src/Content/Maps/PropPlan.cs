using System.Numerics;

namespace Stormline.Content.Maps;

/// <summary>Where a map puts its explosive barrels, breakable crates and pickups, on open ground clear of every spawn.</summary>
public sealed record PropPlan(Vector3[] Barrels, Vector3[] Crates, Vector3[] Health, Vector3[] Grenades, Vector3[] Weapons);
