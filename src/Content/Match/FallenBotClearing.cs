using Stormline.Game;
using Stormline.Platform;

namespace Stormline.Content.Match;

/// <summary>
/// Takes a fallen bot's body away a while after it dropped. A match keeps bringing bots back, and bodies
/// left lying would pile up over its length, each a ragdoll the physics keeps weighing.
/// </summary>
public sealed class FallenBotClearing : Behaviour
{
    public const float LieFor = 8f;

    private HealthScript? health;
    private float fellAt = -1f;

    protected override void OnCreate() => health = GetComponent<HealthScript>();

    protected override void OnFrame()
    {
        if (health == null || health.Enabled) return;
        if (fellAt < 0f) fellAt = Time.GameTime;
        else if (Time.GameTime - fellAt >= LieFor) Remove(SceneObject);
    }
}
