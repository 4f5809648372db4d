using System.Numerics;

namespace Stormline.Platform.Rendering;

/// <summary>
/// One cross-section of a loft: where on the spine it sits, how wide (across the builder's X as seen
/// along the spine) and how deep it is, edge to edge, and how square its outline is (0 an ellipse, 1
/// nearly a box). A section of zero width and depth closes the loft to a point.
/// </summary>
public readonly record struct LoftSection(Vector3 Centre, float Width, float Depth, float Squareness = 0f);
