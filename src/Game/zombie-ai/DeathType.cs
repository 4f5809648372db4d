namespace Stormline.Game;

/// <summary>How a zombie dies: by its death animation, or falling loose as a ragdoll.</summary>
public enum DeathType
{
    Animation = 0,
    Ragdoll = 1,
}
