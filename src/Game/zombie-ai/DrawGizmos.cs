/*
 * Draws the agent's path corner by corner, plus a straight line from the agent to the path's end,
 * into the debug lines of the agent's scene. The state manager calls it after running a behaviour,
 * and a null or removed agent draws nothing.
 */
using Stormline.Platform;
using Stormline.Platform.Navigation;
using Stormline.Platform.Rendering;

namespace Stormline.Game;

/// <summary>Debug lines of a zombie's path and target, drawn only in the debug view.</summary>
public class DrawGizmos
{
    public bool drawPathToCurrentTarget = true;
    public Colour pathGizmoColor = new(0, 1, 1, 1);
    public bool drawLineToCurrentTarget = true;
    public Colour lineGizmoColor = new(0, 1, 0, 1);

    public void DrawAIGizmos(NavigationAgent? agent)
    {
        if (agent == null || agent.IsRemoved) return;
        var lines = DebugLines.Of(agent.Scene);
        if (!lines.Enabled) return;
        var corners = agent.PathCorners;
        if (corners.Count == 0) return;
        if (drawPathToCurrentTarget)
            for (int k = 1; k < corners.Count; k++) lines.Add(corners[k - 1], corners[k], pathGizmoColor);
        // This ends at the last path corner, not at the chase target's own position.
        if (drawLineToCurrentTarget) lines.Add(agent.Transform.Position, corners[^1], lineGizmoColor);
    }
}
