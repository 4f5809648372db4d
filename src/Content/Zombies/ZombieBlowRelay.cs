using Stormline.Game;
using Stormline.Platform;

namespace Stormline.Content.Zombies;

/// <summary>
/// The attack animations' blow event lands on the zombie; when the blow is meant for the player, this
/// passes it on to the player's view, which shakes, shows the claw mark and plays the hit sound.
/// </summary>
public sealed class ZombieBlowRelay : Behaviour
{
    /// <summary>The name the attack animations send at the moment of the blow.</summary>
    public const string Method = "attackIndicator";

    /// <summary>Whether the current attack is aimed at the player; a blow at a barricade or a shooter stays off the view.</summary>
    public Func<bool>? StrikesPlayer { get; set; }

    private ShakeCameraZombieHit? view;

    public void attackIndicator()
    {
        if (StrikesPlayer != null && !StrikesPlayer()) return;
        if (view == null || view.IsRemoved) view = Scene.FindFirst<ShakeCameraZombieHit>();
        view?.attackIndicator();
    }
}
