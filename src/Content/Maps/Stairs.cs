using System.Numerics;
using Stormline.Platform.Rendering;

namespace Stormline.Content.Maps;

/// <summary>
/// A flight of solid steps from a floor, climbing along the heading: risers no higher than a walker's
/// step, treads deep enough for the walkable-surface grid to see every step.
/// </summary>
public static class Stairs
{
    public const float MaxRiser = 0.25f;
    public const float Tread = 0.4f;

    /// <summary>Builds the flight; <paramref name="foot"/> is the middle of the first step's front edge.</summary>
    public static MapKit Build(MapKit kit, string name, Vector3 foot, float yaw, float rise, float width, Material material)
    {
        var flight = kit.In(name, foot, yaw);
        int steps = (int)MathF.Ceiling(rise / MaxRiser);
        float riser = rise / steps;
        for (int i = 0; i < steps; i++)
        {
            float h = riser * (i + 1);
            flight.Solid("Step " + (i + 1), new Vector3(0f, h / 2f, Tread * (i + 0.5f)), new Vector3(width, h, Tread), material);
        }
        return flight;
    }

    /// <summary>How far along its heading a flight reaches.</summary>
    public static float Run(float rise) => MathF.Ceiling(rise / MaxRiser) * Tread;
}
