using Stormline.Platform.Animation;
using Stormline.Platform.Audio;

namespace Stormline.Content;

/// <summary>The clips the player's body and rifle play, by name and length.</summary>
public static class PlayerSounds
{
    private const int Rate = 8000;

    /// <summary>A quiet clip of the given length; the synthesised library takes its place when it is in the build.</summary>
    public static AudioClip Clip(string name, float seconds) => new(name, Rate, new float[(int)(seconds * Rate)]);

    public static readonly AudioClip Walk = Clip("walk_loop", 0.9f);
    public static readonly AudioClip Run = Clip("run_loop", 0.6f);
    public static readonly AudioClip Crouch = Clip("crouch_loop", 1.2f);
    public static readonly AudioClip Climb = Clip("climb_loop", 1f);
    public static readonly AudioClip Jump = Clip("jump", 0.3f);
    public static readonly AudioClip Land = Clip("land", 0.25f);
    public static readonly AudioClip[] Hurt = { Clip("hurt_1", 0.4f), Clip("hurt_2", 0.45f), Clip("hurt_3", 0.5f) };
    public static readonly AudioClip SniperShot = Clip("sniper_shot", 0.9f);
    public static readonly AudioClip Bolt = Clip("bolt", 0.5f);
    public static readonly AudioClip Reload = Clip("reload", 1.1f);
    public static readonly AudioClip Empty = Clip("empty_click", 0.15f);
    public static readonly AudioClip Pickup = Clip("pickup", 0.3f);
    public static readonly AudioClip[] ZombieHit = { Clip("zombie_hit_1", 0.4f), Clip("zombie_hit_2", 0.4f) };
}
