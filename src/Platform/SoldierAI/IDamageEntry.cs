namespace Stormline.Platform.SoldierAI;

/// <summary>
/// A direct damage entry a soldier's bullet calls on what it hits, before falling back to the "Damage"
/// message. Game code that wants the direct call (the player's body, say) implements it; the package never
/// names a game type.
/// </summary>
public interface IDamageEntry
{
    void Damage(float damage);
}
