namespace Stormline.Game;

/// <summary>What a flying projectile does when it meets something.</summary>
public enum ProjectileContact
{
    /// <summary>Goes off where it strikes (the rocket, the bottle).</summary>
    Burst,
    /// <summary>Bounces off the world and bursts on a body or when its fuse runs out (the launcher's shell).</summary>
    Bounce,
    /// <summary>Sticks where it lands, to the world or to a body, and waits to be set off (the remote bomb).</summary>
    Stick,
}
