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
    }
}
