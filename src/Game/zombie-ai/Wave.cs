using Stormline.Platform;

namespace Stormline.Game;

/// <summary>One wave of a zombie level: how many zombies, the kinds to draw them from, and those still to beat.</summary>
public class Wave
{
    public int NoOfZombies = 5;
    /// <summary>Zombie templates (each builds a zombie with its state manager).</summary>
    public List<Template> _ZombieTypes = new();
    public List<SceneObject> _myZombies = new();
}
